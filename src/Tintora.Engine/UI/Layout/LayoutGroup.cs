using System.Numerics;

namespace Tintora.Engine.UI;

/// <summary>
/// Base of the layout groups: places the active children (those not ignoring layout) inside the
/// padded rectangle, and reports the room they need to the layout around it.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutController
{
    private readonly List<RectTransform> children = new();
    private Vector2 totalMin;
    private Vector2 totalPreferred;
    private Vector2 totalFlexible;

    /// <summary>Room kept free inside the edges.</summary>
    public RectOffset Padding { get; set; } = new();

    /// <summary>Where the children sit when they do not fill the group.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <inheritdoc />
    public float MinWidth => totalMin.X;

    /// <inheritdoc />
    public float PreferredWidth => totalPreferred.X;

    /// <inheritdoc />
    public float FlexibleWidth => totalFlexible.X;

    /// <inheritdoc />
    public float MinHeight => totalMin.Y;

    /// <inheritdoc />
    public float PreferredHeight => totalPreferred.Y;

    /// <inheritdoc />
    public float FlexibleHeight => totalFlexible.Y;

    /// <inheritdoc />
    public int LayoutPriority => 0;

    /// <summary>The group's rectangle.</summary>
    protected RectTransform Rect => (RectTransform)Transform;

    /// <summary>The children that take part, as of the last horizontal pass.</summary>
    protected IReadOnlyList<RectTransform> Children => children;

    /// <inheritdoc />
    public virtual void CalculateLayoutInputHorizontal()
    {
        children.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is RectTransform child && child.GameObject.ActiveInHierarchy && !LayoutUtility.IgnoresLayout(child))
            {
                children.Add(child);
            }
        }
    }

    /// <inheritdoc />
    public abstract void CalculateLayoutInputVertical();

    /// <inheritdoc />
    public abstract void SetLayoutHorizontal();

    /// <inheritdoc />
    public abstract void SetLayoutVertical();

    /// <summary>Records what the group needs along an axis.</summary>
    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        totalMin = RectTransform.With(totalMin, axis, min);
        totalPreferred = RectTransform.With(totalPreferred, axis, preferred);
        totalFlexible = RectTransform.With(totalFlexible, axis, flexible);
    }

    /// <summary>What the group needs along an axis, as recorded.</summary>
    protected float TotalPreferred(int axis) => RectTransform.Get(totalPreferred, axis);

    /// <summary>The smallest room along an axis, as recorded.</summary>
    protected float TotalMin(int axis) => RectTransform.Get(totalMin, axis);

    /// <summary>The summed flexibility along an axis, as recorded.</summary>
    protected float TotalFlexible(int axis) => RectTransform.Get(totalFlexible, axis);

    /// <summary>Alignment along an axis: 0 start, 0.5 middle, 1 end (left to right, top to bottom).</summary>
    protected float AlignmentOnAxis(int axis) => axis == 0 ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Offset of content needing <paramref name="required"/> (padding excluded) from the start edge.</summary>
    protected float StartOffset(int axis, float required)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var surplus = RectTransform.Get(Rect.Rect.Size, axis) - (required + padding);
        return (axis == 0 ? Padding.Left : Padding.Top) + (surplus * AlignmentOnAxis(axis));
    }

    /// <summary>Places a child along an axis at <paramref name="position"/> from the start edge, resizing it when a size is given.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float? size = null)
    {
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        var length = size ?? RectTransform.Get(child.SizeDelta, axis);
        if (size is { } s)
        {
            child.SizeDelta = RectTransform.With(child.SizeDelta, axis, s);
        }

        var scaled = length * RectTransform.Get(new Vector2(child.LocalScale.X, child.LocalScale.Y), axis);
        var pivot = RectTransform.Get(child.Pivot, axis);
        var value = axis == 0 ? position + (scaled * pivot) : -position - (scaled * (1f - pivot));
        child.AnchoredPosition = RectTransform.With(child.AnchoredPosition, axis, value);
    }
}
