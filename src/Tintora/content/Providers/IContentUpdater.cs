using TN.Models.Content;

namespace TN.Services.Content;

/// <summary>The write side of the in-memory catalogue.</summary>
public interface IContentUpdater
{
    void SetColorings(IEnumerable<ColoringItem> colorings);
}
