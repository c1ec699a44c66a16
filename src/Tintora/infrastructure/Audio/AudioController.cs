/*
 * Starts each clip on its own source from the audio output and hands back an integer code, which
 * later calls use to stop, pause, resume or query it. Sound and music share one table of sources
 * and one run of codes, and a flag on each entry decides which switch and volume apply. Setting a
 * switch or volume stores the value first and then recomputes the volume of the matching sources.
 * Ended sources are not removed when they finish but on the next start.
 */
using System.Globalization;
using Tintora.Engine.Audio;

namespace TN;

/// <summary>
/// Plays effects and music under integer codes and applies the player's sound and music switches
/// and volumes, kept in the preferences. Muted sources keep playing silently.
/// </summary>
public sealed class AudioController : IAudioController, IAudioPlayer, IMusicPlayer, IDisposable
{
    /// <summary>The sound switch's preference, also read where sound plays before the controller exists.</summary>
    public const string SoundEnabledKey = "tn.soundEnabled";

    private const float MinDistance = 0.06f;

    private readonly SavableValue<bool> soundEnabled;
    private readonly SavableValue<bool> musicEnabled;
    private readonly SavableValue<float> soundVolume;
    private readonly SavableValue<float> musicVolume;
    /// <summary>
    /// Sources by code, from start until they are stopped or found ended. A code missing here is
    /// treated as finished: stop, pause and resume ignore it.
    /// </summary>
    private readonly Dictionary<int, AudioSourceData> sourceMedia = [];
    private readonly IAudioOutput audioListener;
    /// <summary>
    /// Incremented before use, so the first code is 1 and AudioSettings can use -1 for "nothing
    /// started".
    /// </summary>
    private int audioCodeIndex;

    public AudioController()
        : this(PrefsStore.Shared, new EngineAudioOutput())
    {
    }

    public AudioController(IPreferenceStore prefs, IAudioOutput output)
    {
        soundEnabled = new SavableValue<bool>(prefs, SoundEnabledKey, true);
        musicEnabled = new SavableValue<bool>(prefs, "tn.musicEnabled", true);
        soundVolume = new SavableValue<float>(prefs, "tn.soundVolume", 1f);
        musicVolume = new SavableValue<float>(prefs, "tn.musicVolume", 1f);
        audioListener = output;
    }

    public bool SoundEnabled
    {
        get => soundEnabled.Value;
        set => Switch(soundEnabled, value, music: false);
    }

    public bool MusicEnabled
    {
        get => musicEnabled.Value;
        set => Switch(musicEnabled, value, music: true);
    }

    public float SoundVolume
    {
        get => soundVolume.Value;
        set => SetVolume(soundVolume, soundEnabled, value, music: false);
    }

    public float MusicVolume
    {
        get => musicVolume.Value;
        set => SetVolume(musicVolume, musicEnabled, value, music: true);
    }

    public int PlayAudioClip2D(AudioClip clip, float volumeProportion, bool looped) =>
        Start(clip, Math.Clamp(volumeProportion, 0f, 1f), looped, music: false);

    public int PlayMusicClip(AudioClip clip, float volumeProportion) =>
        Start(clip, Math.Clamp(volumeProportion, 0f, 1f), true, music: true);

    public void StopPlayingClip(int code) => Stop(code);

    public void StopPlayingMusicClip(int code) => Stop(code);

    /// <summary>
    /// The flag matters as much as the pause itself: it keeps RemoveEnded from taking the silent
    /// source for an ended one and destroying it.
    /// </summary>
    public void PausePlayingClip(int code)
    {
        if (!sourceMedia.TryGetValue(code, out var data))
            return;
        data.Source.Pause();
        data.IsPause = true;
    }

    public void ResumeClipIfInPause(int code)
    {
        if (!sourceMedia.TryGetValue(code, out var data) || !data.IsPause)
            return;
        data.Source.UnPause();
        data.IsPause = false;
    }

    public bool IsAudioClipCodePlaying(int code) => IsPlaying(code);

    public bool IsMusicClipCodePlaying(int code) => IsPlaying(code);

    /// <summary>
    /// Forgets the codes before the output goes, so a later stop with an old code finds nothing and
    /// does not touch a destroyed source.
    /// </summary>
    public void Dispose()
    {
        sourceMedia.Clear();
        audioListener.Dispose();
    }

    private int Start(AudioClip clip, float requested, bool loop, bool music)
    {
        // Cleaning up here keeps finished effects from piling up without needing a per-frame
        // check.
        RemoveEnded();
        var code = ++audioCodeIndex;
        var source = audioListener.AddSource(clip);
        source.Loop = loop;
        source.SpatialBlend = 0f;
        source.MinDistance = MinDistance;
        if (music)
            source.Priority = 0;
        var data = new AudioSourceData(source, code, music, requested);
        sourceMedia[code] = data;
        // Set before Play so that a clip started while its switch is off is silent from the
        // beginning; it still gets a code and becomes audible if switched on while playing.
        source.Volume = VolumeOf(data);
        source.Play();
        DevLog.Debug(LogCategory.Audio, string.Format(CultureInfo.InvariantCulture, "{0} {1} at volume {2:0.##}", music ? "music" : "sound", clip.Name, source.Volume));
        return code;
    }

    /// <summary>
    /// Multiplies the caller's share by the player's volume: a clip requested at 0.5 with sound
    /// volume 0.8 plays at 0.4. A switch that is off gives 0 and leaves both factors intact, so
    /// switching on restores the same 0.4.
    /// </summary>
    private float VolumeOf(AudioSourceData data) => data.IsMusic
        ? (musicEnabled.Value ? data.RequestedVolume * musicVolume.Value : 0f)
        : (soundEnabled.Value ? data.RequestedVolume * soundVolume.Value : 0f);

    /// <summary>
    /// The new value must be stored before Apply, because VolumeOf reads the stored switch. An
    /// unchanged value returns early and writes nothing.
    /// </summary>
    private void Switch(SavableValue<bool> stored, bool on, bool music)
    {
        if (stored.Value == on)
            return;
        stored.Value = on;
        Apply(music);
        DevLog.Debug(LogCategory.Audio, (music ? "music " : "sound ") + (on ? "on" : "off"));
    }

    /// <summary>
    /// Clamps to 0 to 1, so 1.4 is stored as 1. While the switch is off only the preference
    /// changes, as the sources are at 0 anyway; Switch applies the new volume once it is turned on.
    /// </summary>
    private void SetVolume(SavableValue<float> stored, SavableValue<bool> enabled, float volume, bool music)
    {
        stored.Value = Math.Clamp(volume, 0f, 1f);
        if (enabled.Value)
            Apply(music);
    }

    private void Apply(bool music)
    {
        foreach (var data in sourceMedia.Values)
        {
            if (data.IsMusic == music)
                data.Source.Volume = VolumeOf(data);
        }
    }

    private void RemoveEnded()
    {
        // Walks a copy because entries are removed inside the loop.
        foreach (var (code, data) in sourceMedia.ToArray())
        {
            if (data.IsPause || data.Source.IsPlaying)
                continue;
            sourceMedia.Remove(code);
            audioListener.DestroySource(data.Source);
        }
    }

    /// <summary>
    /// Removing the entry first makes a second stop with the same code do nothing.
    /// </summary>
    private void Stop(int code)
    {
        if (!sourceMedia.Remove(code, out var data))
            return;
        data.Source.Stop();
        audioListener.DestroySource(data.Source);
    }

    private bool IsPlaying(int code) => sourceMedia.TryGetValue(code, out var data) && data.Source.IsPlaying;
}
