using TN.Models.Content;

namespace ScriptableEventSystem;

/// <summary>
/// The main scene's shared channels: one instance each, handed to the components that raise them
/// and to the achievements that listen.
/// </summary>
public static class MainSceneEvents
{
    /// <summary>A search hint was used.</summary>
    public static GameEvent HintUsed { get; } = new("OnHintUsed");

    /// <summary>One region was coloured, by a tap or by a paint bucket.</summary>
    public static GameEvent RegionFilled { get; } = new("OnRegionFilled");

    /// <summary>The last region of a picture was coloured; carries the picture.</summary>
    public static PuzzleModelGameEvent PictureSolved { get; } = new("OnPictureSolved");

    /// <summary>The replay on the completion screen was skipped.</summary>
    public static GameEvent Skip { get; } = new("OnSkip");

    /// <summary>A picture was started over; carries its id.</summary>
    public static IntGameEvent PictureRestarted { get; } = new("OnPictureRestarted");

    /// <summary>A share sheet reported a completed share.</summary>
    public static GameEvent MediaShared { get; } = new("OnMediaShared");

    /// <summary>A picture was saved into the gallery; carries its id.</summary>
    public static IntGameEvent PictureSaved { get; } = new("OnPictureSaved");
}
