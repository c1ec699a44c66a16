/*
 * Splits the catalogue's months into today's picture and the lists shown beside it. Rebuild runs
 * at construction and on each catalogue update: it copies the first month's pictures, takes the
 * first as today's, keeps the rest as that month's list and raises DailyUpdated. Nothing is sorted
 * here, so the catalogue must already have the newest month and picture first.
 */
using TN.Models.Content;

namespace TN.Services.Content;

/// <summary>The daily view: today's picture is the newest of the first month, listed apart from it.</summary>
public sealed class DailyProvider : IDailyProvider
{
    private readonly IContentProvider contentProvider;
    private readonly IColoringInfoProvider coloringInfoProvider;
    private readonly List<CategoryItem> displayedMonths = [];
    private readonly List<ColoringItem> firstMonthColorings = [];
    private ColoringItem? todayItem;

    public DailyProvider(IContentProvider contentProvider, IColoringInfoProvider coloringInfoProvider)
    {
        this.contentProvider = contentProvider;
        this.coloringInfoProvider = coloringInfoProvider;
        contentProvider.ContentUpdated += Rebuild;
        Rebuild();
    }

    public event Action? DailyUpdated;

    public ColoringItem? TodayItem => todayItem;

    public IReadOnlyList<CategoryItem> GetDisplayedMonths() => displayedMonths;

    /// <summary>
    /// The first month is recognised by the category id of its first remaining picture. When
    /// nothing remains, the catalogue's full list is returned, today's picture included.
    /// </summary>
    public IReadOnlyList<ColoringItem> GetColoringsForMonth(int monthId) =>
        firstMonthColorings.Count > 0 && firstMonthColorings[0].CategoryId == monthId
            ? firstMonthColorings
            : contentProvider.ColoringsOfCategoryId(monthId);

    /// <summary>
    /// Counts over the catalogue's list, so today's picture is included, as it is in
    /// ColoringCountInMonth.
    /// </summary>
    public int SolvedColoringCountInMonth(int monthId) =>
        contentProvider.ColoringsOfCategoryId(monthId).Count(c => coloringInfoProvider.IsSolved(c.Id));

    public int ColoringCountInMonth(int monthId) => contentProvider.ColoringsOfCategoryId(monthId).Count;

    private void Rebuild()
    {
        firstMonthColorings.Clear();
        displayedMonths.Clear();
        // A catalogue without months has no today's picture: the old one may be gone from it.
        todayItem = null;
        var first = true;
        foreach (var month in contentProvider.GetMonths())
        {
            if (first)
            {
                first = false;
                // Copied, so that removing today's picture below does not take it out of the
                // catalogue.
                firstMonthColorings.AddRange(contentProvider.ColoringsOfCategoryId(month.Id));
                if (firstMonthColorings.Count > 0)
                {
                    todayItem = firstMonthColorings[0];
                    firstMonthColorings.RemoveAt(0);
                }
                // A first month that is empty or held only today's picture is not displayed; one
                // with 12 pictures is displayed and lists 11.
                if (firstMonthColorings.Count == 0)
                    continue;
            }
            displayedMonths.Add(month);
        }
        DevLog.Info(LogCategory.Content, string.Format(System.Globalization.CultureInfo.InvariantCulture, "Daily updated {0}", todayItem?.DailyDateTime.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? ""));
        DailyUpdated?.Invoke();
    }
}
