namespace Tintora.Engine.UI;

/// <summary>
/// Sits beside a scroll area that lives inside another one running the other way (a page's vertical
/// text inside a horizontal strip of pages). A drag that starts mostly along the outer area's
/// direction is handed to the outer area (and everything on its object that takes drags) for its
/// whole length; any other drag stays with the inner area.
/// </summary>
public sealed class ScrollConflictManager : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private ScrollRect? inner;
    private bool handedOver;

    /// <summary>The outer scroll area that takes drags along its direction.</summary>
    public ScrollRect? Parent { get; set; }

    /// <summary>True while the current drag belongs to <see cref="Parent"/>.</summary>
    public bool IsHandedOver => handedOver;

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData)
    {
        inner ??= GetComponent<ScrollRect>();
        if (Parent is null || inner is null)
        {
            return;
        }

        var move = eventData.Position - eventData.PressPosition;
        var alongParent = Parent.Horizontal && !Parent.Vertical ? MathF.Abs(move.X) > MathF.Abs(move.Y)
            : Parent.Vertical && !Parent.Horizontal && MathF.Abs(move.Y) > MathF.Abs(move.X);
        if (!alongParent)
        {
            return;
        }

        handedOver = true;
        inner.Enabled = false;
        ExecuteEvents.Execute<IInitializePotentialDragHandler>(Parent.GameObject, eventData, static (h, d) => h.OnInitializePotentialDrag(d));
        ExecuteEvents.Execute<IBeginDragHandler>(Parent.GameObject, eventData, static (h, d) => h.OnBeginDrag(d));
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (handedOver && Parent is not null)
        {
            ExecuteEvents.Execute<IDragHandler>(Parent.GameObject, eventData, static (h, d) => h.OnDrag(d));
        }
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData)
    {
        if (!handedOver)
        {
            return;
        }

        handedOver = false;
        if (Parent is not null)
        {
            ExecuteEvents.Execute<IEndDragHandler>(Parent.GameObject, eventData, static (h, d) => h.OnEndDrag(d));
        }

        if (inner is not null)
        {
            inner.Enabled = true;
        }
    }
}
