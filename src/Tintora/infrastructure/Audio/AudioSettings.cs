/*
 * Connects the settings toggles to one AudioController per run, held in a static value so that
 * game code can play sounds without a reference to this component. Initialize needs the feature
 * list from Construct, and it may be reached from Construct or from Awake, whichever comes when
 * both the list and an active object are there. It creates the controller, shows the stored
 * switches on the toggles, tries the background music and then subscribes. Toggle events are
 * attached while the component is enabled, and destroying it disposes the controller and clears
 * the static values.
 */
using Tintora.Engine;
using Tintora.Engine.Audio;
using Tintora.Engine.Hosting;

namespace TN;

/// <summary>
/// The settings screen's audio rows: creates the one audio controller, publishes it for the static
/// play calls, binds the sound and music switches and starts the background music.
/// </summary>
public sealed class AudioSettings : Component
{
    /// <summary>
    /// Null before Initialize and after OnDestroy; the static play and switch calls then do
    /// nothing, and PlayMusic returns -1.
    /// </summary>
    private static readonly RunValue<AudioController?> AudioControllerOfRun = new(() => null);
    private static readonly RunValue<IReadOnlyList<Sound>> ClipsOfRun = new([]);

    private IFeatureList? featureManager;
    private IAudioOutput? output;
    private IPreferenceStore? prefs;
    /// <summary>
    /// -1 until the background track has been started; the controller's own codes begin at 1.
    /// </summary>
    private int backgroundMusicCode = -1;
    private bool isInitialized;
    private bool subscribed;

    /// <summary>Set by the settings screen's template.</summary>
    public IToggleSwitch? TglAudio { get; set; }

    public IToggleSwitch? TglMusic { get; set; }

    /// <summary>The packaged effects unless the template names others.</summary>
    public IReadOnlyList<Sound>? Sounds { get; set; }

    public AudioClip? BackgroundMusic { get; set; }

    public static IAudioController? Controller => AudioControllerOfRun.Value;

    public static IAudioPlayer? AudioPlayer => AudioControllerOfRun.Value;

    public static IMusicPlayer? MusicPlayer => AudioControllerOfRun.Value;

    public int BackgroundMusicCode => backgroundMusicCode;

    /// <summary>The engine's sound output and the run's preferences unless others are given.</summary>
    public void Construct(IFeatureList featureList, IAudioOutput? audioOutput = null, IPreferenceStore? preferences = null)
    {
        featureManager = featureList;
        output = audioOutput;
        prefs = preferences;
        // On an active object Awake may already have run and returned for want of a feature list,
        // so initialization is done here. An inactive object is left to its Awake.
        if (GameObject.ActiveInHierarchy)
            Initialize();
    }

    /// <summary>Only the first call after construction does anything.</summary>
    public void Initialize()
    {
        if (isInitialized || featureManager is null)
            return;
        AudioControllerOfRun.Value = new AudioController(prefs ?? PrefsStore.Shared, output ?? new EngineAudioOutput());
        ClipsOfRun.Value = Sounds ?? AudioClips.Effects;
        BackgroundMusic ??= AudioClips.BackgroundMusic;
        // The last argument suppresses the change event, so showing a stored value is not taken
        // for the player flipping the switch.
        TglAudio?.SetToggle(AudioControllerOfRun.Value.SoundEnabled, false, false);
        TglMusic?.SetToggle(AudioControllerOfRun.Value.MusicEnabled, false, false);
        // Comes after the toggles are set, because without the music feature it turns the music
        // toggle off again.
        TryBackgroundMusic();
        isInitialized = true;
        // Subscribe refuses to run until isInitialized is true, so the flag has to be set first.
        // OnEnable may have tried too early.
        Subscribe();
    }

    public static void PlayClip2D(AudioClip clip) => AudioControllerOfRun.Value?.PlayAudioClip2D(clip, 1f, false);

    /// <summary>
    /// Plays the first entry with this name; a name missing from the list, or a list not yet
    /// filled, gives silence and no error.
    /// </summary>
    public static void PlayClip2D(AudioClipName name)
    {
        var sound = ClipsOfRun.Value.FirstOrDefault(s => s.AudioClipName == name);
        if (sound is not null)
            PlayClip2D(sound.AudioClip);
    }

    public static int PlayMusic(AudioClip clip) => AudioControllerOfRun.Value?.PlayMusicClip(clip, 1f) ?? -1;

    public static void StopMusic(int code) => AudioControllerOfRun.Value?.StopPlayingMusicClip(code);

    public static void SetSoundEnabled(bool on)
    {
        if (AudioControllerOfRun.Value is not null)
            AudioControllerOfRun.Value.SoundEnabled = on;
    }

    public static void SetMusicEnabled(bool on)
    {
        if (AudioControllerOfRun.Value is not null)
            AudioControllerOfRun.Value.MusicEnabled = on;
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

    /// <summary>
    /// Disposing before clearing the reference lets the controller release its output; afterwards
    /// static calls find null and are ignored.
    /// </summary>
    protected override void OnDestroy()
    {
        if (AudioControllerOfRun.Value is null)
            return;
        AudioControllerOfRun.Value.Dispose();
        AudioControllerOfRun.Value = null;
        ClipsOfRun.Value = [];
    }

    /// <summary>
    /// Called from both Initialize and OnEnable, in either order. The subscribed flag keeps
    /// handlers from being attached twice, which would run each toggle change twice.
    /// </summary>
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

    /// <summary>
    /// The switch is applied before the clip starts, so the confirming effect is heard at the
    /// player's volume. Turning sound off plays nothing.
    /// </summary>
    private void OnSoundToggled(bool on)
    {
        SetSoundEnabled(on);
        if (on)
            PlayClip2D(AudioClipName.SelectColor);
    }

    /// <summary>
    /// Must enable first, since TryBackgroundMusic starts the track only when the music switch is
    /// on. If the track was started earlier, the switch alone makes it audible again.
    /// </summary>
    private void OnMusicToggled(bool on)
    {
        SetMusicEnabled(on);
        if (on)
            TryBackgroundMusic();
    }

    private void TryBackgroundMusic()
    {
        if (AudioControllerOfRun.Value is null)
            return;
        // Comparing with true also covers a missing feature list. Without the feature the stored
        // music switch is turned off too, and the toggle follows without raising its event.
        if (featureManager?.ContainsFeature(FeatureType.Music) != true)
        {
            AudioControllerOfRun.Value.MusicEnabled = false;
            TglMusic?.SetToggle(false, false, false);
            return;
        }
        // Started once; later the music is only muted and heard again through the switch.
        if (backgroundMusicCode == -1 && AudioControllerOfRun.Value.MusicEnabled && BackgroundMusic is not null)
            backgroundMusicCode = AudioControllerOfRun.Value.PlayMusicClip(BackgroundMusic, 1f);
    }
}
