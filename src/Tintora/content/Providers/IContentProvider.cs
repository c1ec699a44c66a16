using TN.Models.Content;

namespace TN.Services.Content;

/// <summary>The read side of the in-memory catalogue.</summary>
public interface IContentProvider
{
    event Action? ContentUpdated;

    ColoringItem? GetColoringById(int id);

    /// <summary>Every explore picture, newest first.</summary>
    IReadOnlyList<ColoringItem> AllRegularColorings();
}
