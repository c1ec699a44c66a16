namespace Tintora.Engine.UI;

/// <summary>
/// Base of the views a <see cref="ListScroller"/> shows and recycles. A view is bound to one data
/// index while it is visible; when it scrolls away it is deactivated and kept for reuse by the next
/// request for the same template.
/// </summary>
public abstract class ListCellView : Component
{
    /// <summary>The template the view was made from; views are only reused for the same one.</summary>
    public string CellIdentifier { get; internal set; } = string.Empty;

    /// <summary>The data index the view shows, -1 while recycled.</summary>
    public int DataIndex { get; internal set; } = -1;

    /// <summary>The position of the view in the list (the same as the data index).</summary>
    public int CellIndex { get; internal set; } = -1;

    /// <summary>True while the view is shown in the list.</summary>
    public bool Active { get; internal set; }

    /// <summary>The view's rectangle.</summary>
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Called by <see cref="ListScroller.RefreshActiveCellViews"/> to redraw from the data.</summary>
    public virtual void RefreshCellView()
    {
    }
}
