using System.Numerics;

namespace Tintora.Engine.UI;

/// <summary>
/// The transform of a UI object: a rectangle placed inside its parent's rectangle by anchors (0 to 1
/// of the parent), a pivot (0 to 1 of itself), an anchored position (pivot from the anchor point) and
/// a size delta (size minus the anchors' span). Units are canvas units; the canvas maps them to window
/// pixels (origin bottom left, y up). Setting <see cref="Transform.LocalPosition"/> moves the anchored
/// position by the same amount, so tweens of either stay consistent.
/// </summary>
public sealed partial class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 written;
    private bool writing;
    private int externalMoveVersion = -1;
    private Rect lastRect = new(float.NaN, float.NaN, float.NaN, float.NaN);
    private bool placed;

    /// <summary>Raised after the rectangle's size changed (own values or the parent's size).</summary>
    public event Action<RectTransform>? DimensionsChanged;

    /// <summary>Lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    /// <summary>Upper-right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    /// <summary>The point the rectangle turns and scales about, as a fraction of its own size.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Set(ref anchoredPosition, value);
    }

    /// <summary>The rectangle's size minus the span between its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - (sizeDelta * pivot);
        set
        {
            var offset = value - OffsetMin;
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
            Refresh();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            var offset = value - OffsetMax;
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
            Refresh();
        }
    }

    /// <summary>The rectangle in its own local space (the pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = (ParentSize * (anchorMax - anchorMin)) + sizeDelta;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The parent's rectangle transform, or null at the top of the UI tree.</summary>
    public RectTransform? ParentRect => Parent as RectTransform;

    private Vector2 ParentSize => ParentRect?.Rect.Size ?? Vector2.Zero;

    /// <summary>Creates a UI object under <paramref name="parent"/> (or at the top of the active scene) and returns its rectangle.</summary>
    public static RectTransform Create(string name, Transform? parent = null) =>
        new GameObject(name, parent).AddComponent<RectTransform>();

    /// <summary>Writes the four corners in local space: bottom left, top left, top right, bottom right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("four corners are needed", nameof(corners));
        }

        var r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0f);
        corners[1] = new Vector3(r.XMin, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.YMin, 0f);
    }

    /// <summary>Writes the four corners in world space (window pixels for a canvas): bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        var matrix = LocalToWorldMatrix;
        for (var i = 0; i < 4; i++)
        {
            corners[i] = Vector3.Transform(corners[i], matrix);
        }
    }

    /// <summary>The four world corners as a new array: bottom left, top left, top right, bottom right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <inheritdoc />
    protected override void OnTransformChanged()
    {
        if (writing)
        {
            return;
        }

        if (!placed)
        {
            // A new UI object starts centred on its anchors.
            placed = true;
            Refresh();
            return;
        }

        var local = new Vector2(LocalPosition.X, LocalPosition.Y);
        if (local != written)
        {
            // Someone moved the local position directly: the anchored position follows.
            anchoredPosition += local - written;
            written = local;
            externalMoveVersion = Version;
        }
    }

    /// <inheritdoc />
    protected override void OnParentChanged()
    {
        if (externalMoveVersion == Version)
        {
            // Re-parented keeping the world place: keep the new local position under the new anchors.
            var local = new Vector2(LocalPosition.X, LocalPosition.Y);
            anchoredPosition = local - AnchorReference();
        }

        Refresh();
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        Refresh();
    }

    private Vector2 AnchorReference()
    {
        var parentRect = ParentRect?.Rect ?? default;
        var reference = anchorMin + ((anchorMax - anchorMin) * pivot);
        return parentRect.Min + (parentRect.Size * reference);
    }

    /// <summary>Re-places this rectangle from its values and its parent's size, then its children.</summary>
    internal void Refresh()
    {
        placed = true;
        var local = AnchorReference() + anchoredPosition;
        var current = LocalPosition;
        written = local;
        if (current.X != local.X || current.Y != local.Y)
        {
            writing = true;
            try
            {
                LocalPosition = new Vector3(local, current.Z);
            }
            finally
            {
                writing = false;
            }
        }

        var rect = Rect;
        if (rect == lastRect)
        {
            return;
        }

        var resized = rect.Size != lastRect.Size;
        lastRect = rect;
        for (var i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is RectTransform child)
            {
                child.Refresh();
            }
        }

        if (resized)
        {
            DimensionsChanged?.Invoke(this);
        }
    }
}
