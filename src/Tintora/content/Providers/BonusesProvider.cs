namespace TN.Services.Content;

/// <summary>Stand-in until the catalogue is built: the bonus pictures are empty.</summary>
public sealed class BonusesProvider : IBonusesProvider
{
    public event Action? Updated
    {
        add { }
        remove { }
    }
}
