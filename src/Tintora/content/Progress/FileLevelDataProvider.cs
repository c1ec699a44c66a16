using System.Globalization;
using TN.Data;

namespace TN.Services.Content;

/// <summary>
/// Level states in the pictures' enciphered save files, with the progress record's change time kept
/// in step, and the built-in intro picture seeded as solved.
/// </summary>
public sealed class FileLevelDataProvider : ILevelDataProvider
{
    internal const int IntroColoringId = 1;
    internal const int IntroRegionCount = 258;
    internal const int IntroColorCount = 55;

    private readonly SaveManager saveManager;
    private readonly IAppRemoteConfig remoteConfig;
    private readonly IColoringInfoProvider coloringInfoProvider;
    private readonly TimeProvider clock;

    public FileLevelDataProvider(SaveManager saveManager, IAppRemoteConfig remoteConfig, IColoringInfoProvider coloringInfoProvider)
        : this(saveManager, remoteConfig, coloringInfoProvider, TimeProvider.System)
    {
    }

    internal FileLevelDataProvider(SaveManager saveManager, IAppRemoteConfig remoteConfig, IColoringInfoProvider coloringInfoProvider,
        TimeProvider clock)
    {
        this.saveManager = saveManager;
        this.remoteConfig = remoteConfig;
        this.coloringInfoProvider = coloringInfoProvider;
        this.clock = clock;
    }

    public LevelFileState GetLevelState(int puzzleId, LevelFileData? levelData)
    {
        if (puzzleId < 0)
            return new LevelFileState();
        DevLog.Debug(LogCategory.Content, string.Format(CultureInfo.InvariantCulture, "Loading state for {0}", puzzleId));
        if (!saveManager.LoadLevelState(puzzleId, out var state) || state is null)
            return new LevelFileState();
        // A state saved for a larger version of the picture would point past its regions: start over.
        return levelData is null || Fits(state, levelData) ? state : new LevelFileState();
    }

    public void SaveLevelState(int puzzleId, LevelFileState levelState)
    {
        coloringInfoProvider.MarkModified(puzzleId);
        levelState.SaveDateTime = clock.GetLocalNow().DateTime.Ticks;
        saveManager.SaveLevelState(puzzleId, levelState);
        // The progress record's flush ran beside the file's: the save is done once both are on disk.
        coloringInfoProvider.WaitUntilStored();
    }

    public void Delete(int coloringId)
    {
        coloringInfoProvider.ResetColoringProgress(coloringId);
        saveManager.DeleteLevelState(coloringId);
    }

    public void AddIntroColoring()
    {
        if (!remoteConfig.IsIntroOnboardingEnabled || coloringInfoProvider.Info(IntroColoringId) is not null)
            return;
        var state = new LevelFileState
        {
            ColoredRegions = new OrderedIntSet(Enumerable.Range(0, IntroRegionCount)),
            ColorCount = IntroColorCount,
            RegionCount = IntroRegionCount,
            IsCompleted = true,
        };
        coloringInfoProvider.SetSolvedFragments(IntroColoringId, IntroRegionCount);
        coloringInfoProvider.MarkSolved(IntroColoringId);
        SaveLevelState(IntroColoringId, state);
    }

    private static bool Fits(LevelFileState state, LevelFileData levelData) =>
        (levelData.Colors?.Count ?? 0) >= state.ColorCount && (levelData.Regions?.Count ?? 0) >= state.RegionCount;
}
