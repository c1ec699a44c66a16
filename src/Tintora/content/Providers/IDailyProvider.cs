using TN.Models.Content;

namespace TN.Services.Content;

/// <summary>The daily pictures as the daily screen lists them: today's picture apart, then the months.</summary>
public interface IDailyProvider
{
    ColoringItem? TodayItem { get; }

    IReadOnlyList<CategoryItem> GetDisplayedMonths();

    IReadOnlyList<ColoringItem> GetColoringsForMonth(int monthId);

    int SolvedColoringCountInMonth(int monthId);

    int ColoringCountInMonth(int monthId);

    event Action? DailyUpdated;
}
