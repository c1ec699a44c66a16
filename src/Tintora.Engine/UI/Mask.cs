namespace Tintora.Engine.UI;

/// <summary>
/// Shows the graphics below it only where its own graphic has triangles, as a stencil would.
/// Without a stencil buffer, the shapes drawn through it are round: each graphic below the mask is
/// drawn as the mask graphic's triangles in that graphic's colour, kept inside the circle its
/// rectangle encloses (a round image grows as a flood inside the mask's shape).
/// </summary>
public sealed class Mask : Component
{
    /// <summary>Whether the mask's own graphic is drawn too; a stencil alone draws nothing of itself.</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
