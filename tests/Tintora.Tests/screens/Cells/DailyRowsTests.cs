/*
 * Checks how DailyRows.Build turns a daily provider into two lists: picture slots, with null
 * filling a row's unused places, and one DailyRow per row with its height and header. A test
 * describes its months as tuples in a Daily stub, runs them through the Build helper with a column
 * count, and compares both lists. The lists must stay in step: slots equal rows times columns.
 */
using TN;
using TN.Models.Content;
using TN.Services.Content;

namespace Tintora.Tests.Screens.Cells;

public sealed class DailyRowsTests
{
    private const float Row = 400f;
    private const float Big = 836f;

    /// <summary>
    /// Picture ids are the month id times 100 plus the position, so month 12 with five pictures
    /// yields 1200 to 1204 and a slot's id reveals its month.
    /// </summary>
    private sealed class Daily(ColoringItem? today, params (int Id, string Name, int Pictures)[] months) : IDailyProvider
    {
        public ColoringItem? TodayItem => today;

        /// <summary>
        /// Empty accessors satisfy the interface while dropping subscribers, so the event never
        /// fires.
        /// </summary>
        public event Action? DailyUpdated
        {
            add { }
            remove { }
        }

        public IReadOnlyList<CategoryItem> GetDisplayedMonths() =>
            months.Select(m => new CategoryItem(m.Id, m.Name, CategoryType.Regular, null, DateTime.MinValue)).ToList();

        public IReadOnlyList<ColoringItem> GetColoringsForMonth(int monthId) =>
            Enumerable.Range(0, months.Single(m => m.Id == monthId).Pictures).Select(i => new ColoringItem { Id = monthId * 100 + i, CategoryId = monthId }).ToList();

        public int SolvedColoringCountInMonth(int monthId) => 0;

        public int ColoringCountInMonth(int monthId) => months.Single(m => m.Id == monthId).Pictures;
    }

    private static (List<ColoringItem?> Data, List<DailyRow> Rows) Build(IDailyProvider daily, int n)
    {
        var data = new List<ColoringItem?>();
        var rows = new List<DailyRow>();
        DailyRows.Build(data, rows, daily, n, Row, Big);
        return (data, rows);
    }

    [Fact]
    public void AMonthOfFivePicturesOnAPhoneTakesThreeRowsUnderOneHeader()
    {
        var (data, rows) = Build(new Daily(null, (12, "December", 5)), n: 2);

        // Five pictures at two per row need three rows, and only the row under the header gets the
        // extra top padding.
        Assert.Equal(
            [new DailyRow(Row + PuzzleCellView.PADDING_TOP, DailyRow.HeaderType.Category, "December", false), new DailyRow(Row, DailyRow.HeaderType.None, null, false), new DailyRow(Row, DailyRow.HeaderType.None, null, false)],
            rows);
        Assert.Equal([1200, 1201, 1202, 1203, 1204, null], data.Select(p => p?.Id));
    }

    [Fact]
    public void TodaysPictureComesFirstAloneInItsBigRowAndEachMonthStartsANewRow()
    {
        var today = new ColoringItem { Id = 1, ColoringType = ColoringType.Daily, DailyDateTime = DateTime.Today };
        var (data, rows) = Build(new Daily(today, (12, "december", 4), (11, "november", 1), (10, "october", 0)), n: 3);

        // At three columns, today takes one row, December's four pictures two, November's one
        // picture one, and the empty October adds neither row nor header.
        Assert.Equal(
            [DailyRow.HeaderType.Today, DailyRow.HeaderType.Category, DailyRow.HeaderType.None, DailyRow.HeaderType.Category],
            rows.Select(r => r.Header));
        Assert.Equal(Big + PuzzleCellView.PADDING_TOP, rows[0].Height);
        Assert.True(rows[0].IsBigCell);
        Assert.Equal([1, null, null, 1200, 1201, 1202, 1203, null, null, 1100, null, null], data.Select(p => p?.Id));
        Assert.Equal(rows.Count * 3, data.Count);
    }

    [Fact]
    public void AnOlderDailyPictureHeadsItsRowAsRecent()
    {
        var older = new ColoringItem { Id = 1, ColoringType = ColoringType.Daily, DailyDateTime = DateTime.Today.AddDays(-3) };

        Assert.Equal(DailyRow.HeaderType.Recent, Build(new Daily(older), n: 2).Rows.Single().Header);
    }
}
