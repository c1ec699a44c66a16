/*
 * Answers the progress queries from the in-memory dictionary alone, without touching the database.
 * Stored records therefore count as absent until Configure has loaded them.
 */
using TN.Models.Content;
using static TN.Services.Content.ColoringInfoQueries;

namespace TN.Services.Content;

public sealed partial class CachedDbColoringInfoProvider
{
    /// <summary>
    /// Hands out the cached record itself, which UpdateInfo changes in place, so a caller holding
    /// it sees later changes.
    /// </summary>
    public IColoringInfo? Info(int coloringId) => cachedColoringInfos.GetValueOrDefault(coloringId);

    public bool IsSolved(int coloringId) => Info(coloringId) is { IsSolved: true };

    public bool IsInProgress(int coloringId) => Info(coloringId) is { } info && InProgress(info);

    public bool IsStarted(int coloringId) => Info(coloringId) is { } info && Started(info);

    public int GetSolvedCount() => cachedColoringInfos.Values.Count(info => info.IsSolved);

    public int GetInProgressCount() => cachedColoringInfos.Values.Count(InProgress);

    public IReadOnlyList<IColoringInfo> GetAllColorings() => [.. cachedColoringInfos.Values];

    /// <summary>
    /// The ascending flag has no effect unless sorted is true; the order is then by ModifiedTicks.
    /// </summary>
    public IReadOnlyList<IColoringInfo> GetSolvedColorings(bool sorted, bool ascending) =>
        Select(cachedColoringInfos.Values, info => info.IsSolved, sorted, ascending);

    public IReadOnlyList<IColoringInfo> GetInProgressColorings(bool sorted, bool ascending) =>
        Select(cachedColoringInfos.Values, InProgress, sorted, ascending);

    public IReadOnlyList<IColoringInfo> GetStartedColorings() => Select(cachedColoringInfos.Values, Started, false, false);
}
