namespace TN.Services.Content;

/// <summary>Stand-in until the catalogue is built: the explore categories are empty.</summary>
public sealed class ExploreProvider : IExploreProvider
{
    public event Action? Updated
    {
        add { }
        remove { }
    }
}
