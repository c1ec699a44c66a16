using System.Numerics;

namespace Tintora.Engine.UI;

/// <summary>One graphic under a pointer: what was hit, on which canvas, and where.</summary>
public readonly record struct RaycastResult(Graphic Graphic, Canvas Canvas, Vector2 ScreenPosition)
{
    /// <summary>The object of the hit graphic.</summary>
    public GameObject GameObject => Graphic.GameObject;
}
