using Tintora.Engine.Audio;
using Tintora.Engine.Storage;
using Tintora.Engine.Hosting;

namespace TN;

/// <summary>
/// The clips packaged with the game, under "Audio/" in the asset folder, each read the first time
/// it is asked for. Music tracks are streamed while they play.
/// </summary>
public static class AudioClips
{
    public const string Folder = "Audio";

    /// <summary>The file of every clip: the five effects, the two music tracks and the ghost sound.</summary>
    public static IReadOnlyList<string> Files { get; } =
    [
        "fragment_fill.wav", "hint.wav", "puzzle_solved.wav", "reward_collect.wav", "select_color.wav",
        "background_music.wav", "christmas_background_music.wav", "ghost_sound.wav",
    ];

    // Clips are the sound device's, and every run has its own device.
    private static readonly RunValue<Dictionary<string, AudioClip>> LoadedOfRun = new(() => new Dictionary<string, AudioClip>());

    public static AudioClip FragmentFill => Load("fragment_fill.wav");

    public static AudioClip Hint => Load("hint.wav");

    public static AudioClip PuzzleSolved => Load("puzzle_solved.wav");

    public static AudioClip RewardCollect => Load("reward_collect.wav");

    public static AudioClip SelectColor => Load("select_color.wav");

    public static AudioClip BackgroundMusic => Load("background_music.wav", true);

    public static AudioClip ChristmasBackgroundMusic => Load("christmas_background_music.wav", true);

    public static AudioClip GhostSound => Load("ghost_sound.wav");

    /// <summary>The effects by name, as the settings screen's template lists them.</summary>
    public static IReadOnlyList<Sound> Effects =>
    [
        new(AudioClipName.FragmentFill, FragmentFill),
        new(AudioClipName.Hint, Hint),
        new(AudioClipName.PuzzleSolved, PuzzleSolved),
        new(AudioClipName.RewardCollect, RewardCollect),
        new(AudioClipName.SelectColor, SelectColor),
    ];

    private static AudioClip Load(string file, bool streamed = false)
    {
        var loaded = LoadedOfRun.Value;
        lock (loaded)
        {
            if (!loaded.TryGetValue(file, out var clip))
            {
                clip = AudioClip.FromFile(Path.Combine(Folders.AssetsPath, Folder, file), streamed);
                loaded[file] = clip;
            }
            return clip;
        }
    }
}
