using TN.Models.Content;
using TN.Services.Content;

namespace TN;

/// <summary>How the daily list is cut into rows: n entries a row, empty entries padding each month's last row.</summary>
public static class DailyRows
{
    /// <summary>Today's row first, then each month from a new row, its first row under the month's header.</summary>
    public static void Build(List<ColoringItem?> data, List<DailyRow> rows, IDailyProvider daily, int n, float rowHeight, float bigSide)
    {
        data.Clear();
        rows.Clear();
        if (daily.TodayItem is { } today)
        {
            rows.Add(new DailyRow(bigSide + PuzzleCellView.PADDING_TOP, today.IsToday ? DailyRow.HeaderType.Today : DailyRow.HeaderType.Recent, null, true));
            data.Add(today);
            Pad(data, n - 1);
        }

        foreach (var month in daily.GetDisplayedMonths())
        {
            var pictures = daily.GetColoringsForMonth(month.Id);
            for (var i = 0; i < pictures.Count; i++)
            {
                if (i % n == 0)
                {
                    rows.Add(i == 0
                        ? new DailyRow(rowHeight + PuzzleCellView.PADDING_TOP, DailyRow.HeaderType.Category, month.Name, false)
                        : new DailyRow(rowHeight, DailyRow.HeaderType.None, null, false));
                }

                data.Add(pictures[i]);
            }

            if (pictures.Count % n != 0)
                Pad(data, n - pictures.Count % n);
        }
    }

    private static void Pad(List<ColoringItem?> data, int count)
    {
        for (var i = 0; i < count; i++)
            data.Add(null);
    }
}
