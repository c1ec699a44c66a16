using Tintora.Engine;
using Tintora.Engine.Audio;

namespace TN;

/// <summary>
/// The settings screen's audio rows: creates the one audio controller, publishes it for the static
/// play calls, binds the sound and music switches and starts the background music.
/// </summary>
public sealed class AudioSettings : Component
{
    private static AudioController? audioController;
    private static IReadOnlyList<Sound> clips = [];

    private IFeatureList? featureManager;
    private IAudioOutput? output;
    private IPreferenceStore? prefs;
    private int backgroundMusicCode = -1;
    private bool isInitialized;
    private bool subscribed;

    /// <summary>Set by the settings screen's template.</summary>
    public IToggleSwitch? TglAudio { get; set; }

    public IToggleSwitch? TglMusic { get; set; }

    /// <summary>The packaged effects unless the template names others.</summary>
    public IReadOnlyList<Sound>? Sounds { get; set; }

    public AudioClip? BackgroundMusic { get; set; }

    public static IAudioController? Controller => audioController;

    public static IAudioPlayer? AudioPlayer => audioController;

    public static IMusicPlayer? MusicPlayer => audioController;

    public int BackgroundMusicCode => backgroundMusicCode;

    public void Construct(IFeatureList featureList) => Construct(featureList, null, null);

    /// <summary>With the sound output and preferences given, for a run without the engine's own.</summary>
    public void Construct(IFeatureList featureList, IAudioOutput? audioOutput, IPreferenceStore? preferences)
    {
        featureManager = featureList;
        output = audioOutput;
        prefs = preferences;
        if (GameObject.ActiveInHierarchy)
            Initialize();
    }

    /// <summary>Only the first call after construction does anything.</summary>
    public void Initialize()
    {
        if (isInitialized || featureManager is null)
            return;
        audioController = new AudioController(prefs ?? PrefsStore.Shared, output ?? new EngineAudioOutput());
        clips = Sounds ?? AudioClips.Effects;
        BackgroundMusic ??= AudioClips.BackgroundMusic;
        TglAudio?.SetToggle(audioController.SoundEnabled, false, false);
        TglMusic?.SetToggle(audioController.MusicEnabled, false, false);
        TryBackgroundMusic();
        isInitialized = true;
        Subscribe();
    }

    public static void PlayClip2D(AudioClip clip) => audioController?.PlayAudioClip2D(clip, 1f, false);

    public static void PlayClip2D(AudioClipName name)
    {
        var sound = clips.FirstOrDefault(s => s.AudioClipName == name);
        if (sound is not null)
            PlayClip2D(sound.AudioClip);
    }

    public static int PlayMusic(AudioClip clip) => audioController?.PlayMusicClip(clip, 1f) ?? -1;

    public static void StopMusic(int code) => audioController?.StopPlayingMusicClip(code);

    public static void SetSoundEnabled(bool on)
    {
        if (audioController is not null)
            audioController.SoundEnabled = on;
    }

    public static void SetMusicEnabled(bool on)
    {
        if (audioController is not null)
            audioController.MusicEnabled = on;
    }

    protected override void Awake() => Initialize();

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable()
    {
        if (!subscribed)
            return;
        if (TglAudio is not null)
            TglAudio.OnValueChanged -= OnSoundToggled;
        if (TglMusic is not null)
            TglMusic.OnValueChanged -= OnMusicToggled;
        subscribed = false;
    }

    protected override void OnDestroy()
    {
        if (audioController is null)
            return;
        audioController.Dispose();
        audioController = null;
        clips = [];
    }

    private void Subscribe()
    {
        if (subscribed || !isInitialized || !IsActiveAndEnabled)
            return;
        if (TglAudio is not null)
            TglAudio.OnValueChanged += OnSoundToggled;
        if (TglMusic is not null)
            TglMusic.OnValueChanged += OnMusicToggled;
        subscribed = true;
    }

    private void OnSoundToggled(bool on)
    {
        SetSoundEnabled(on);
        if (on)
            PlayClip2D(AudioClipName.SelectColor);
    }

    private void OnMusicToggled(bool on)
    {
        SetMusicEnabled(on);
        if (on)
            TryBackgroundMusic();
    }

    private void TryBackgroundMusic()
    {
        if (audioController is null)
            return;
        if (featureManager?.ContainsFeature(FeatureType.Music) != true)
        {
            audioController.MusicEnabled = false;
            TglMusic?.SetToggle(false, false, false);
            return;
        }
        // Started once; later the music is only muted and heard again through the switch.
        if (backgroundMusicCode == -1 && audioController.MusicEnabled && BackgroundMusic is not null)
            backgroundMusicCode = audioController.PlayMusicClip(BackgroundMusic, 1f);
    }
}
