using TN.Models.Content;

namespace TN.Services.Content;

/// <summary>What "solved", "in progress" and "started" mean for a progress record, and the lists of them.</summary>
internal static class ColoringInfoQueries
{
    public static bool InProgress(IColoringInfo info) => !info.IsSolved && info.SolvedFragments > 0;

    public static bool Started(IColoringInfo info) => info.IsSolved || info.SolvedFragments > 0;

    // LINQ's ordering is stable: records changed at the same tick keep their relative order.
    public static List<IColoringInfo> Select<T>(IEnumerable<T> records, Func<T, bool> filter, bool sorted, bool ascending)
        where T : IColoringInfo, IMutableColoringInfo
    {
        var found = records.Where(filter);
        if (sorted)
            found = ascending ? found.OrderBy(info => info.ModifiedTicks) : found.OrderByDescending(info => info.ModifiedTicks);
        return [.. found.Cast<IColoringInfo>()];
    }
}
