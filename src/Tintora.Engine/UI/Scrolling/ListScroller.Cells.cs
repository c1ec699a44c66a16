/*
 * Keeps views bound to just the cells near the viewport. Scrolling, resizing and reloading lead to
 * RefreshVisible, which recycles views outside the index range before requesting new ones, so the
 * delegate can reuse them at once through GetCellView. It relies on sizes and offsets from the
 * last Measure, and on active, keyed by data index.
 */
using System.Numerics;

namespace Tintora.Engine.UI;

public sealed partial class ListScroller
{
    // Gives views to the cells inside the view and look-ahead, and recycles the others.
    private void RefreshVisible()
    {
        if (container is null || Delegate is null || sizes.Count == 0)
        {
            return;
        }

        var from = ScrollPosition - LookAheadBefore;
        var to = ScrollPosition + ScrollRectSize + LookAheadAfter;
        var first = GetCellIndexAtPosition(from);
        var last = GetCellIndexAtPosition(to);

        // Recycle removes entries from active, so the loop walks a copy.
        foreach (var (index, view) in active.ToList())
        {
            if (index < first || index > last)
            {
                Recycle(index, view);
            }
        }

        for (var i = first; i <= last; i++)
        {
            // The lookup returns the last cell starting at or before a position, so first may end
            // before the range: with offsets 0 and 110, size 100 and from 105, cell 0 is skipped.
            if (offsets[i] + sizes[i] < from || offsets[i] > to || active.ContainsKey(i))
            {
                continue;
            }

            var view = Delegate.GetCellView(this, i, i);
            view.DataIndex = i;
            view.CellIndex = i;
            Place(view, i);
            view.GameObject.SetActive(true);
            active[i] = view;
            view.Active = true;
            CellViewVisibilityChanged?.Invoke(view);
        }
    }

    private void Place(ListCellView view, int index)
    {
        var rect = view.RectTransform;
        if (Vertical)
        {
            rect.AnchorMin = new Vector2(0f, 1f);
            rect.AnchorMax = new Vector2(1f, 1f);
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.SizeDelta = new Vector2(0f, sizes[index]);
            // Y points up, so a cell at offset 110 sits at -110 below the container's top edge.
            rect.AnchoredPosition = new Vector2(0f, -offsets[index]);
        }
        else
        {
            rect.AnchorMin = new Vector2(0f, 0f);
            rect.AnchorMax = new Vector2(0f, 1f);
            rect.Pivot = new Vector2(0f, 0.5f);
            rect.SizeDelta = new Vector2(sizes[index], 0f);
            rect.AnchoredPosition = new Vector2(offsets[index], 0f);
        }
    }

    private void RecycleAll()
    {
        foreach (var (index, view) in active.ToList())
        {
            Recycle(index, view);
        }
    }

    private void Recycle(int index, ListCellView view)
    {
        active.Remove(index);
        if (!view)
        {
            return;
        }

        // Handlers of both events still see the old indices; they become -1 only afterwards.
        CellViewWillRecycle?.Invoke(view);
        view.Active = false;
        CellViewVisibilityChanged?.Invoke(view);
        view.DataIndex = -1;
        view.CellIndex = -1;
        view.GameObject.SetActive(false);
        recycled.Add(view);
    }

    private void SetScrolling(bool value)
    {
        // LateUpdate calls this repeatedly, so only real changes raise the event.
        if (scrolling == value)
        {
            return;
        }

        scrolling = value;
        ScrollerScrollingChanged?.Invoke(this, value);
    }
}
