namespace TN.Services.Content;

/// <summary>Stand-in until the catalogue is built: no news.</summary>
public sealed class NewsProvider : INewsProvider, INewsUpdater
{
    public event Action? Updated
    {
        add { }
        remove { }
    }
}
