namespace TN.Services.Content;

/// <summary>Stand-in until the catalogue is built: the home carousel's cards are empty.</summary>
public sealed class BannersProvider : IBannersProvider
{
    public event Action? Updated
    {
        add { }
        remove { }
    }
}
