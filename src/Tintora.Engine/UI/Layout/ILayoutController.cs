namespace Tintora.Engine.UI;

/// <summary>Something that sizes or places rectangles (its own or its children's) during layout.</summary>
public interface ILayoutController
{
    /// <summary>Sets widths and horizontal positions.</summary>
    void SetLayoutHorizontal();

    /// <summary>Sets heights and vertical positions.</summary>
    void SetLayoutVertical();
}
