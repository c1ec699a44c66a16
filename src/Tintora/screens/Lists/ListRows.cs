using Tintora.Engine.UI;

namespace TN;

/// <summary>What every picture list does with its rows: count them, make or reuse one, clear them all.</summary>
public static class ListRows
{
    /// <summary>The width a list screen lays its rows across: its own, once the canvas has placed it.</summary>
    public static float Width(Screen screen) =>
        screen.Transform is RectTransform { Rect.Width: > 0f } rect ? rect.Rect.Width : ScreenManager.Width;

    public static int Count(int pictures, int perRow) => (pictures + perRow - 1) / perRow;

    /// <summary>A row for the list, a recycled one cleared of its previous pictures and awake again, so that its cells can start their loads.</summary>
    public static PuzzleCellView Get(ListScroller list, string identifier, PuzzleCellServices cells, int perRow)
    {
        var row = list.GetCellView(identifier, parent => PuzzleCellView.Create(parent, cells, perRow, ExplorerScreen.RowSpacing));
        row.Clear();
        row.GameObject.SetActive(true);
        return row;
    }

    /// <summary>Recycles every shown row; a row clears its cells as it is put away.</summary>
    public static void Clear(ListScroller list) => list.ClearActive();
}
