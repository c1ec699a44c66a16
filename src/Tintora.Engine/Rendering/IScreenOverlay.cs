namespace Tintora.Engine.Rendering;

/// <summary>
/// Something drawn over all cameras in screen pixels, such as a UI canvas. Its pass maps window
/// pixels with the origin at the bottom left (x right, y up, z from -10000 to 10000).
/// </summary>
public interface IScreenOverlay
{
    /// <summary>Lower orders draw first.</summary>
    int SortOrder { get; }

    /// <summary>Adds the overlay's triangles to the open draw list.</summary>
    void Draw(DrawList drawList);
}
