using TN.Models.Content;

namespace TN.Services.Content;

/// <summary>Stand-in for the catalogue until it is built: a plain list of pictures, newest first.</summary>
public sealed class ContentProvider : IContentProvider, IContentUpdater
{
    private List<ColoringItem> colorings = [];

    public event Action? ContentUpdated;

    public ColoringItem? GetColoringById(int id) => colorings.Find(c => c.Id == id);

    public IReadOnlyList<ColoringItem> AllRegularColorings() => colorings;

    public void SetColorings(IEnumerable<ColoringItem> items)
    {
        colorings = [.. items];
        ContentUpdated?.Invoke();
    }
}
