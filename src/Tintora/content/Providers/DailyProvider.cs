namespace TN.Services.Content;

/// <summary>Stand-in until the catalogue is built: the daily pictures are empty.</summary>
public sealed class DailyProvider : IDailyProvider
{
    public event Action? Updated
    {
        add { }
        remove { }
    }
}
