using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;

namespace TN;

public static partial class Utils
{
    /// <summary>The first canvas on the transform or above it.</summary>
    public static Canvas? GetCanvas(Transform? transform)
    {
        for (var current = transform; current is not null; current = current.Parent)
        {
            if (current.GameObject.GetComponent<Canvas>() is { } canvas)
                return canvas;
        }
        return null;
    }

    /// <summary>
    /// The camera a canvas is drawn through; none, since every canvas of the game is drawn over
    /// the screen.
    /// </summary>
    public static Camera? GetCanvasCamera(Transform? transform) => null;
}
