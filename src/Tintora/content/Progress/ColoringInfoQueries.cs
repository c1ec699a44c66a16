using TN.Models.Content;

namespace TN.Services.Content;

/// <summary>What "solved", "in progress" and "started" mean for a progress record, the lists of them, and the changes every store makes alike.</summary>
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

    public static readonly Action<IMutableColoringInfo> Solve = info =>
    {
        info.IsSolved = true;
        info.SolvedCount++;
    };

    /// <summary>Clears solved, change time and regions; the open time and completion count stay.</summary>
    public static readonly Action<IMutableColoringInfo> Reset = info =>
    {
        info.IsSolved = false;
        info.ModifiedTicks = 0;
        info.SolvedFragments = 0;
    };

    public static readonly Action<IMutableColoringInfo> AddFragment = info => info.SolvedFragments++;

    public static Action<IMutableColoringInfo> SetFragments(long nowTicks, int solvedFragments) => info =>
    {
        info.ModifiedTicks = nowTicks;
        info.SolvedFragments = solvedFragments;
    };
}
