namespace TN.Services.Content;

/// <summary>Stand-in until the catalogue is built: the stories are empty.</summary>
public sealed class StoriesProvider : IStoriesProvider
{
    public event Action? Updated
    {
        add { }
        remove { }
    }
}
