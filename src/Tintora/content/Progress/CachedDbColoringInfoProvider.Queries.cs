using TN.Models.Content;

namespace TN.Services.Content;

public sealed partial class CachedDbColoringInfoProvider
{
    public IColoringInfo? Info(int coloringId) => cachedColoringInfos.GetValueOrDefault(coloringId);

    public bool IsSolved(int coloringId) => Info(coloringId) is { IsSolved: true };

    public bool IsInProgress(int coloringId) => Info(coloringId) is { } info && InProgress(info);

    public bool IsStarted(int coloringId) => Info(coloringId) is { } info && Started(info);

    public int GetSolvedCount() => cachedColoringInfos.Values.Count(info => info.IsSolved);

    public int GetInProgressCount() => cachedColoringInfos.Values.Count(InProgress);

    public IReadOnlyList<IColoringInfo> GetAllColorings() => [.. cachedColoringInfos.Values];

    public IReadOnlyList<IColoringInfo> GetSolvedColorings(bool sorted, bool ascending) =>
        Select(info => info.IsSolved, sorted, ascending);

    public IReadOnlyList<IColoringInfo> GetInProgressColorings(bool sorted, bool ascending) =>
        Select(InProgress, sorted, ascending);

    public IReadOnlyList<IColoringInfo> GetStartedColorings() => Select(Started, false, false);

    private static bool InProgress(IColoringInfo info) => !info.IsSolved && info.SolvedFragments > 0;

    private static bool Started(IColoringInfo info) => info.IsSolved || info.SolvedFragments > 0;

    // LINQ's ordering is stable: records changed at the same tick keep their relative order.
    private List<IColoringInfo> Select(Func<PlainColoringInfo, bool> filter, bool sorted, bool ascending)
    {
        var found = cachedColoringInfos.Values.Where(filter);
        if (sorted)
            found = ascending ? found.OrderBy(info => info.ModifiedTicks) : found.OrderByDescending(info => info.ModifiedTicks);
        return [.. found];
    }
}
