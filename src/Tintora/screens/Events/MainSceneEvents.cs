using TN.Models.Content;
using Tintora.Engine.Hosting;

namespace ScriptableEventSystem;

/// <summary>
/// The main scene's shared channels: one instance each a run, handed to the components that raise them
/// and to the achievements that listen.
/// </summary>
public static class MainSceneEvents
{
    private static readonly RunValue<GameEvent> HintUsedOfRun = new(() => new GameEvent("OnHintUsed"));
    private static readonly RunValue<GameEvent> RegionFilledOfRun = new(() => new GameEvent("OnRegionFilled"));
    private static readonly RunValue<PuzzleModelGameEvent> PictureSolvedOfRun = new(() => new PuzzleModelGameEvent("OnPictureSolved"));
    private static readonly RunValue<GameEvent> SkipOfRun = new(() => new GameEvent("OnSkip"));
    private static readonly RunValue<IntGameEvent> PictureRestartedOfRun = new(() => new IntGameEvent("OnPictureRestarted"));
    private static readonly RunValue<GameEvent> MediaSharedOfRun = new(() => new GameEvent("OnMediaShared"));
    private static readonly RunValue<IntGameEvent> PictureSavedOfRun = new(() => new IntGameEvent("OnPictureSaved"));

    /// <summary>A search hint was used.</summary>
    public static GameEvent HintUsed => HintUsedOfRun.Value;

    /// <summary>One region was coloured, by a tap or by a paint bucket.</summary>
    public static GameEvent RegionFilled => RegionFilledOfRun.Value;

    /// <summary>The last region of a picture was coloured; carries the picture.</summary>
    public static PuzzleModelGameEvent PictureSolved => PictureSolvedOfRun.Value;

    /// <summary>The replay on the completion screen was skipped.</summary>
    public static GameEvent Skip => SkipOfRun.Value;

    /// <summary>A picture was started over; carries its id.</summary>
    public static IntGameEvent PictureRestarted => PictureRestartedOfRun.Value;

    /// <summary>A share sheet reported a completed share.</summary>
    public static GameEvent MediaShared => MediaSharedOfRun.Value;

    /// <summary>A picture was saved into the gallery; carries its id.</summary>
    public static IntGameEvent PictureSaved => PictureSavedOfRun.Value;
}
