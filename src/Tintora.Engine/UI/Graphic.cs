using System.Numerics;

namespace Tintora.Engine.UI;

/// <summary>
/// Base of everything a canvas draws (images, texts). A graphic fills its rectangle, takes part in
/// pointer raycasts while <see cref="RaycastTarget"/> is set, and draws in hierarchy order.
/// </summary>
public abstract partial class Graphic : Component
{
    /// <summary>Whether pointers can hit this graphic (and so reach the handlers on and above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The graphic's rectangle.</summary>
    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"'{Name}' has no RectTransform; add one before its graphics.");

    /// <summary>The top-level canvas that draws this graphic, or null outside any canvas.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>()?.RootCanvas;

    /// <summary>Position in its canvas's drawing order (higher draws on top), as of the last canvas update.</summary>
    public int Depth { get; internal set; } = -1;

    /// <summary>Lets a graphic refuse hits inside its rectangle (for example a radial fill's empty part).</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint) => true;

    /// <inheritdoc />
    protected internal override void Awake()
    {
        if (Transform is not UI.RectTransform)
        {
            GameObject.AddComponent<RectTransform>();
        }
    }
}
