using System.Globalization;
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.UI;
using TN.Localization;
using TN.Models.Content;

namespace TN;

/// <summary>
/// One row of a picture list: two (phone) or three (tablet) picture cells side by side and, on the
/// daily screen, the row's header with the month's solved counter.
/// </summary>
public sealed class PuzzleCellView : ListCellView
{
    public const float PADDING_TOP = 100f;

    public PuzzleRowCellView[] rowCellViews = [];
    public GameObject header = null!;
    public Text txtHeader = null!;
    public Text txtCount = null!;

    private PuzzleCellServices services = null!;
    private float spacing;
    private int categoryId;

    public bool HasHeader { get; private set; }

    public static PuzzleCellView Create(Transform parent, PuzzleCellServices services, int cellsPerRow, float spacing)
    {
        var rect = RectTransform.Create("puzzle_row", parent);
        var row = rect.GameObject.AddComponent<PuzzleCellView>();
        row.services = services;
        row.spacing = spacing;
        row.rowCellViews = new PuzzleRowCellView[cellsPerRow];
        for (var c = 0; c < cellsPerRow; c++)
            row.rowCellViews[c] = PuzzleRowCellView.Create(rect, services);

        var header = RectTransform.Create("header", rect);
        header.AnchorMin = new Vector2(0f, 1f);
        header.AnchorMax = Vector2.One;
        header.Pivot = new Vector2(0.5f, 1f);
        header.SizeDelta = new Vector2(0f, PADDING_TOP);
        row.header = header.GameObject;
        row.txtHeader = UIBuild.Label(header, "title", "", 54f, CatalogueArt.Ink, bold: true);
        row.txtHeader.Alignment = TextAnchor.MiddleLeft;
        Pin(row.txtHeader.RectTransform, spacing + 8f);
        row.txtCount = UIBuild.Label(header, "count", "", 40f, CatalogueArt.InkSoft);
        row.txtCount.Alignment = TextAnchor.MiddleRight;
        Pin(row.txtCount.RectTransform, spacing + 8f);
        row.header.SetActive(false);
        return row;
    }

    /// <summary>Binds cell c to entry <paramref name="rowDataIndex"/> + c of the list (none past its end).</summary>
    public void SetData(IReadOnlyList<ColoringItem?> list, int row, int rowDataIndex, PuzzleDelegate? onDelegate, ScreenId screenSourceId, PuzzleSource puzzleSource, float rowSize)
    {
        HasHeader = false;
        header.SetActive(false);
        for (var c = 0; c < rowCellViews.Length; c++)
        {
            var index = rowDataIndex + c;
            rowCellViews[c].SetData(row, c, index < list.Count ? list[index] : null, onDelegate, screenSourceId, puzzleSource, rowSize, rowSize, false);
        }

        Place(rowSize, 0f, bigRow: false);
    }

    /// <summary>The daily form: the row's header (today, recent or the month) and the month's counter.</summary>
    public void SetDailyData(IReadOnlyList<ColoringItem?> list, int row, int rowDataIndex, DailyRow dailyRow, PuzzleDelegate? onDelegate, ScreenId screenSourceId, PuzzleSource puzzleSource, float rowSize, float rowSizeMax)
    {
        HasHeader = dailyRow.HasHeader;
        for (var c = 0; c < rowCellViews.Length; c++)
        {
            var index = rowDataIndex + c;
            rowCellViews[c].SetData(row, c, index < list.Count ? list[index] : null, onDelegate, screenSourceId, puzzleSource, rowSize, rowSizeMax, dailyRow.IsBigCell);
        }

        var first = rowDataIndex < list.Count ? list[rowDataIndex] : null;
        if (first is not null)
        {
            categoryId = first.CategoryId;
            txtCount.Value = CountText(categoryId);
            txtCount.GameObject.SetActive(!dailyRow.IsBigCell);
            txtHeader.Value = dailyRow.IsBigCell
                ? dailyRow.Header == DailyRow.HeaderType.Today
                    ? LocalizationTools.GetTranslation("daily_today_title", "Today")
                    : LocalizationTools.GetTranslation("daily_recent_title", "Recent")
                : Utils.ToTitleCase(dailyRow.CategoryName ?? "");
        }

        header.SetActive(HasHeader);
        Place(dailyRow.IsBigCell ? rowSizeMax : rowSize, HasHeader ? PADDING_TOP : 0f, dailyRow.IsBigCell);
    }

    /// <summary>Refreshes the month counter when the picture belongs to this row's month.</summary>
    public void UpdateTextDailyCount(ColoringItem coloringItem)
    {
        if (coloringItem.CategoryId == categoryId && HasHeader)
            txtCount.Value = CountText(categoryId);
    }

    public void Clear()
    {
        foreach (var cell in rowCellViews)
            cell.Clear();
    }

    /// <summary>A row scrolled out of the list is put away inactive: its cells let their pictures go.</summary>
    protected override void OnDisable() => Clear();

    private string CountText(int monthId) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}",
        services.Daily.SolvedColoringCountInMonth(monthId), services.Daily.ColoringCountInMonth(monthId));

    /// <summary>Lays the cells out left to right under the header; a big row holds one wide cell, centred.</summary>
    private void Place(float side, float top, bool bigRow)
    {
        for (var c = 0; c < rowCellViews.Length; c++)
        {
            var cell = rowCellViews[c].rectTransform;
            cell.AnchorMin = cell.AnchorMax = new Vector2(bigRow ? 0.5f : 0f, 1f);
            var x = bigRow ? 0f : spacing + side / 2f + c * (side + spacing);
            cell.AnchoredPosition = new Vector2(x, -top - side / 2f);
        }
    }

    private static void Pin(RectTransform rect, float inset)
    {
        rect.AnchorMin = new Vector2(0f, 0f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.OffsetMin = new Vector2(inset, 0f);
        rect.OffsetMax = new Vector2(-inset, 0f);
    }
}
