using System.Numerics;
using TN.Data;

namespace TN;

public sealed partial class GameManager
{
    /// <summary>
    /// One tap at a page point with the selected colour: colours the first region of that colour
    /// under the point that no earlier tap of this opening found, and saves. False when nothing was coloured.
    /// </summary>
    public bool TryColorRegion(float x, float y, int colorIndex, out bool levelCompleted, out Region? region)
    {
        levelCompleted = false;
        region = null;
        if (ActiveLevelData is not { LevelFileData.Regions: { } regions } level)
            return false;
        region = FindRegion(regions, new Vector2(x, y), colorIndex);
        if (region is null)
            return false;
        var state = level.LevelFileState;
        if (state.ColoredRegions.Contains(region.Id))
            return false;
        state.ColoredRegions.Add(region.Id);
        VibrationSetting.PlayVibration();
        var id = level.Puzzle.Id;
        coloringInfoProvider.SetSolvedFragments(id, state.ColoredRegions.Count);
        userSession.FragmentsColored += 1;
        levelCompleted = level.AllRegionsColored();
        if (levelCompleted)
            coloringInfoProvider.MarkSolved(id);
        RememberActivePicture(id);
        StampCounts(level);
        UpdateNotificationProgress(level);
        levelDataProvider.SaveLevelState(id, state);
        return true;
    }

    /// <summary>The books for the regions one paint bucket filled; the caller decides about completion.</summary>
    public void UpdateBucketColoredRegions(IReadOnlyList<Region> coloredRegions)
    {
        if (ActiveLevelData is not { } level)
            return;
        var state = level.LevelFileState;
        foreach (var region in coloredRegions)
            state.ColoredRegions.Add(region.Id);
        var id = level.Puzzle.Id;
        coloringInfoProvider.SetSolvedFragments(id, state.ColoredRegions.Count);
        userSession.FragmentsColored += coloredRegions.Count;
        if (level.AllRegionsColored())
            coloringInfoProvider.MarkSolved(id);
        RememberActivePicture(id);
        StampCounts(level);
        levelDataProvider.SaveLevelState(id, state);
    }

    /// <summary>The game screen closed without completion.</summary>
    public void CancelLevel()
    {
        userSession.ActiveColoringId = 0;
        localNotificationsGameState.CancelGame();
        PrefsStore.Shared.Save();
        AppConsole.Info("[GAME] cancelled");
    }

    /// <summary>The game screen closed after completion.</summary>
    public void FinishLevel()
    {
        userSession.ActiveColoringId = 0;
        localNotificationsGameState.FinishGame();
        PrefsStore.Shared.Save();
        AppConsole.Info("[GAME] finished");
    }

    /// <summary>
    /// The first region of the colour, in list order, whose triangles accept the point and that no
    /// tap of this opening has found before; each region is found at most once per loaded picture.
    /// </summary>
    internal static Region? FindRegion(IReadOnlyList<Region> regions, Vector2 point, int colorIndex)
    {
        foreach (var region in regions)
        {
            if (region.ColorIndex != colorIndex || !RegionHitTest.Contains(region, point))
                continue;
            if (region.IsColoring)
                continue;
            region.IsColoring = true;
            return region;
        }

        return null;
    }

    private void RememberActivePicture(int id)
    {
        if (userSession.ActiveColoringId == id)
            return;
        userSession.ActiveColoringId = id;
        PrefsStore.Shared.Save();
    }

    private static void StampCounts(LevelData level)
    {
        level.LevelFileState.ColorCount = level.LevelFileData?.Colors?.Count ?? 0;
        level.LevelFileState.RegionCount = level.LevelFileData?.Regions?.Count ?? 0;
    }

    private void UpdateNotificationProgress(LevelData level) =>
        localNotificationsGameState.UpdateProgress(level.LevelFileState.ColoredRegions.Count, level.LevelFileData?.Regions?.Count ?? 0);
}
