namespace TN;

/// <summary>The clips packaged with the game, under "Audio/" in the asset folder.</summary>
public static class AudioClips
{
    public static readonly AudioClip FragmentFill = new("fragment_fill", "Audio/fragment_fill.wav");
    public static readonly AudioClip Hint = new("hint", "Audio/hint.wav");
    public static readonly AudioClip PuzzleSolved = new("puzzle_solved", "Audio/puzzle_solved.wav");
    public static readonly AudioClip RewardCollect = new("reward_collect", "Audio/reward_collect.wav");
    public static readonly AudioClip SelectColor = new("select_color", "Audio/select_color.wav");
    public static readonly AudioClip BackgroundMusic = new("background_music", "Audio/background_music.wav");
    public static readonly AudioClip ChristmasBackgroundMusic = new("christmas_background_music", "Audio/christmas_background_music.wav");
    public static readonly AudioClip GhostSound = new("ghost_sound", "Audio/ghost_sound.wav");

    /// <summary>The effects by name, as the settings screen's template lists them.</summary>
    public static IReadOnlyList<Sound> Effects { get; } =
    [
        new(AudioClipName.FragmentFill, FragmentFill),
        new(AudioClipName.Hint, Hint),
        new(AudioClipName.PuzzleSolved, PuzzleSolved),
        new(AudioClipName.RewardCollect, RewardCollect),
        new(AudioClipName.SelectColor, SelectColor),
    ];

    public static IReadOnlyList<AudioClip> All { get; } =
        [FragmentFill, Hint, PuzzleSolved, RewardCollect, SelectColor, BackgroundMusic, ChristmasBackgroundMusic, GhostSound];
}
