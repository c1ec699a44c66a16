/*
 * Implements rows and columns with one algorithm, run once per axis, where axis 0 is horizontal
 * and 1 vertical. CalcAlongAxis totals what the children ask for and records it in the base class;
 * SetChildrenAlongAxis later reads those totals against the group's actual size and places the
 * children. An axis either runs along the line, where sizes add up, or across it, where the
 * largest child decides. Both steps take child sizes from ChildSizes, so totals and placement
 * follow the same rules.
 */
namespace Tintora.Engine.UI;

/// <summary>
/// Lays children out in one line with <see cref="Spacing"/> between them. With child control a child
/// is sized from its layout elements (between its minimum and preferred size, plus a share of the spare
/// room by flexibility); without it keeps its own size and is only placed.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>Room between neighbours along the line.</summary>
    public float Spacing { get; set; }

    /// <summary>The group sets the children's widths.</summary>
    public bool ChildControlWidth { get; set; } = true;

    /// <summary>The group sets the children's heights.</summary>
    public bool ChildControlHeight { get; set; } = true;

    /// <summary>Children share spare width even without flexibility of their own.</summary>
    public bool ChildForceExpandWidth { get; set; } = true;

    /// <summary>Children share spare height even without flexibility of their own.</summary>
    public bool ChildForceExpandHeight { get; set; } = true;

    /// <summary>True for a column, false for a row.</summary>
    protected abstract bool IsVertical { get; }

    /// <inheritdoc />
    public override void CalculateLayoutInputHorizontal()
    {
        // Refills Children, so it must come before the totals; the vertical calculation and both
        // placement passes reuse that list.
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(0);
    }

    /// <inheritdoc />
    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1);

    /// <inheritdoc />
    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0);

    /// <inheritdoc />
    public override void SetLayoutVertical() => SetChildrenAlongAxis(1);

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    /// <summary>
    /// True for a row's vertical axis and a column's horizontal axis, the two cases where the axis
    /// differs from the line's direction.
    /// </summary>
    private bool AcrossLine(int axis) => IsVertical ^ (axis == 1);

    private void CalcAlongAxis(int axis)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var min = padding;
        var preferred = padding;
        var flexible = 0f;
        var across = AcrossLine(axis);
        foreach (var child in Children)
        {
            var (cMin, cPreferred, cFlexible) = ChildSizes(child, axis);
            if (across)
            {
                min = Math.Max(cMin + padding, min);
                preferred = Math.Max(cPreferred + padding, preferred);
                flexible = Math.Max(cFlexible, flexible);
            }
            else
            {
                min += cMin + Spacing;
                preferred += cPreferred + Spacing;
                flexible += cFlexible;
            }
        }

        // The loop added a gap after each child, one more than lies between them; an empty group
        // added none and keeps just its padding.
        if (!across && Children.Count > 0)
        {
            min -= Spacing;
            preferred -= Spacing;
        }

        SetLayoutInputForAxis(min, Math.Max(min, preferred), flexible, axis);
    }

    private (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, int axis)
    {
        float min, preferred, flexible;
        // An uncontrolled child reports its current size as both minimum and preferred, so
        // shrinking the line never cuts into its slot.
        if (!Controls(axis))
        {
            min = RectTransform.Get(child.SizeDelta, axis);
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, (RectAxis)axis);
            preferred = LayoutUtility.GetPreferredSize(child, (RectAxis)axis);
            flexible = LayoutUtility.GetFlexibleSize(child, (RectAxis)axis);
        }

        // Raises flexibility to at least 1, so a child asking for 3 still gets three times the
        // share of one asking for nothing.
        if (Expands(axis))
        {
            flexible = Math.Max(flexible, 1f);
        }

        return (min, preferred, flexible);
    }

    private void SetChildrenAlongAxis(int axis)
    {
        var size = RectTransform.Get(Rect.Rect.Size, axis);
        var control = Controls(axis);
        var alignment = AlignmentOnAxis(axis);
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        if (AcrossLine(axis))
        {
            var inner = size - padding;
            foreach (var child in Children)
            {
                var (min, preferred, flexible) = ChildSizes(child, axis);
                // Across the line each child is sized on its own. With 80 inside the padding,
                // minimum 20 and preferred 50, a flexible child takes 80 and an inflexible one
                // stops at 50.
                var required = Math.Clamp(inner, min, flexible > 0 ? size : preferred);
                var start = StartOffset(axis, required);
                if (control)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    // The child keeps its size and is aligned within its slot: 50 in a slot of 80,
                    // centred, moves by 15.
                    var inCell = (required - RectTransform.Get(child.SizeDelta, axis)) * alignment;
                    SetChildAlongAxis(child, axis, start + inCell);
                }
            }

            return;
        }

        var position = axis == 0 ? Padding.Left : Padding.Top;
        var flexibleMultiplier = 0f;
        // The recorded totals include padding, so they are compared with the full size, not the
        // inner one.
        var surplus = size - TotalPreferred(axis);
        if (surplus > 0)
        {
            if (TotalFlexible(axis) == 0)
            {
                // Nobody takes the spare room, so the whole line shifts by the alignment. Padding
                // is subtracted because StartOffset adds it again.
                position = StartOffset(axis, TotalPreferred(axis) - padding);
            }
            else
            {
                // Spare room per unit of flexibility: 100 left over with a total of 2 gives 50 per
                // unit.
                flexibleMultiplier = surplus / TotalFlexible(axis);
            }
        }

        var lerp = 0f;
        // Equal totals would divide by zero below, and no child then has a range to interpolate.
        if (TotalMin(axis) != TotalPreferred(axis))
        {
            // How far children grow from minimum to preferred: totals of 100 and 200 in a size of
            // 150 give 0.5, so a child asking for 40 to 80 gets 60. Below the total minimum it
            // stays 0 and the line overflows.
            lerp = Math.Clamp((size - TotalMin(axis)) / (TotalPreferred(axis) - TotalMin(axis)), 0f, 1f);
        }

        foreach (var child in Children)
        {
            var (min, preferred, flexible) = ChildSizes(child, axis);
            var childSize = min + ((preferred - min) * lerp) + (flexible * flexibleMultiplier);
            if (control)
            {
                SetChildAlongAxis(child, axis, position, childSize);
            }
            else
            {
                var inCell = (childSize - RectTransform.Get(child.SizeDelta, axis)) * alignment;
                SetChildAlongAxis(child, axis, position + inCell);
            }

            // Advances by the slot, not the child's own size, so uncontrolled children keep their
            // share of the spare room around them.
            position += childSize + Spacing;
        }
    }
}
