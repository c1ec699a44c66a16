/*
 * Tests the AudioSettings component, which joins the two toggle switches, the feature list and the
 * stored preferences to an AudioController that it publishes as a static. Most tests build it
 * through the Settings helper, then flip a toggle or call the static play methods and look at what
 * FakeAudioOutput recorded. Added holds each source that was started, while Audible leaves out the
 * muted ones, so comparing them tells muting from restarting. The last test uses the engine's own
 * audio sources instead of the fake.
 */
using Tintora.Engine;
using Tintora.Tests.Fakes;
using TN;

namespace Tintora.Tests.Infrastructure.Audio;

public sealed class AudioSettingsTests : IDisposable
{
    private readonly TestEngine engine = new();
    private readonly MemoryPreferenceStore prefs = new();
    private readonly FakeAudioOutput output = new();
    private readonly Toggle sound = new();
    private readonly Toggle music = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The toggles are assigned before Construct and Initialize run, so the component can set and
    /// listen to them from the start. Passing no features means that music is not offered.
    /// </summary>
    private AudioSettings Settings(params FeatureType[] features)
    {
        var settings = new GameObject("settings").AddComponent<AudioSettings>();
        settings.TglAudio = sound;
        settings.TglMusic = music;
        settings.Construct(new Features(features), output, prefs);
        settings.Initialize();
        return settings;
    }

    private IEnumerable<FakeAudioOutput.FakeSource> MusicHeard =>
        output.Audible.Where(s => s.Clip == AudioClips.BackgroundMusic);

    [Fact]
    public void MusicToggledOffAndOnLeavesOneStream()
    {
        var settings = Settings(FeatureType.Music);
        Assert.Single(MusicHeard);
        Assert.True(music.Shown);

        music.Flip(false);
        Assert.Empty(MusicHeard);
        music.Flip(true);
        music.Flip(false);
        music.Flip(true);

        // After four flips there is still just one music source in total: the switch mutes and
        // unmutes it rather than starting the track again.
        Assert.Single(output.Added, s => s.Clip == AudioClips.BackgroundMusic);
        Assert.Single(MusicHeard);
        Assert.NotEqual(-1, settings.BackgroundMusicCode);
    }

    [Fact]
    public void MusicSwitchedOnLaterStartsTheTrackOnce()
    {
        // This short-lived controller has its own output and serves only to store the music switch
        // as off before the settings read it.
        new AudioController(prefs, new FakeAudioOutput()).MusicEnabled = false;
        Settings(FeatureType.Music);
        Assert.Empty(output.Added);
        Assert.False(music.Shown);

        music.Flip(true);
        music.Flip(false);
        music.Flip(true);
        Assert.Single(MusicHeard);
        Assert.Single(output.Added);
    }

    [Fact]
    public void WithoutTheMusicFeatureMusicIsStoredOff()
    {
        Settings();
        Assert.Empty(output.Added);
        Assert.False(music.Shown);
        Assert.False(AudioSettings.Controller!.MusicEnabled);
        // A fresh controller on the same store proves that the off state was saved and not merely
        // held in memory.
        Assert.False(new AudioController(prefs, new FakeAudioOutput()).MusicEnabled);
    }

    [Fact]
    public void WithSoundOffNoEffectPlays()
    {
        Settings(FeatureType.Music);
        sound.Flip(false);
        AudioSettings.PlayClip2D(AudioClipName.FragmentFill);
        AudioSettings.PlayClip2D(AudioClipName.PuzzleSolved);
        Assert.DoesNotContain(output.Audible, s => s.Clip != AudioClips.BackgroundMusic);

        sound.Flip(true);
        // Turning sound on is itself answered with the select clip, exactly once.
        Assert.Single(output.Audible, s => s.Clip == AudioClips.SelectColor);
    }

    [Fact]
    public void NamedEffectWithoutAClipPlaysNothing()
    {
        var settings = new GameObject("settings").AddComponent<AudioSettings>();
        // With only Hint in the list, RewardCollect has no clip to find and must be skipped
        // without an exception.
        settings.Sounds = [new Sound(AudioClipName.Hint, AudioClips.Hint)];
        settings.Construct(new Features([]), output, prefs);
        AudioSettings.PlayClip2D(AudioClipName.RewardCollect);
        Assert.Empty(output.Added);
        AudioSettings.PlayClip2D(AudioClipName.Hint);
        Assert.Single(output.Added);
    }

    [Fact]
    public void DestroyingTheSettingsDisposesTheController()
    {
        var settings = Settings(FeatureType.Music);
        GameObject.DestroyImmediate(settings.GameObject);
        Assert.True(output.Disposed);
        Assert.Null(AudioSettings.Controller);
        // Destroying the component clears the static controller, so a late play call does nothing;
        // the single recorded source is the music from the start.
        AudioSettings.PlayClip2D(AudioClipName.Hint);
        Assert.Single(output.Added);
    }

    [Fact]
    public void OnTheEnginesAudioOneStreamPlaysAfterMusicIsToggledOffAndOn()
    {
        var settings = new GameObject("settings").AddComponent<AudioSettings>();
        settings.TglMusic = music;
        // With null for the output, the settings fall back to engine audio sources, found below by
        // the name of their object.
        settings.Construct(new Features([FeatureType.Music]), null, prefs);
        music.Flip(false);
        music.Flip(true);
        AudioSettings.SetSoundEnabled(false);
        AudioSettings.PlayClip2D(AudioClipName.Hint);

        var presenter = GameObject.FindAllOfType<Tintora.Engine.Audio.AudioSource>();
        Assert.All(presenter, s => Assert.Equal(EngineAudioOutput.ObjectName, s.GameObject.Name));
        var streams = presenter.Where(s => s.Clip!.IsStreamed).ToList();
        var stream = Assert.Single(streams);
        Assert.True(stream.IsPlaying);
        Assert.Equal(1f, stream.Volume);
        Assert.All(presenter.Where(s => !s.Clip!.IsStreamed), s => Assert.Equal(0f, s.Volume));
    }

    private sealed class Features(FeatureType[] features) : IFeatureList
    {
        public bool ContainsFeature(FeatureType featureType) => features.Contains(featureType);
    }

    private sealed class Toggle : IToggleSwitch
    {
        public event Action<bool>? OnValueChanged;

        public bool Shown { get; private set; }

        /// <summary>
        /// Without raiseEvent only the shown state changes, so setting the switch from code is not
        /// mistaken for a user's flip.
        /// </summary>
        public void SetToggle(bool on, bool animate, bool raiseEvent)
        {
            Shown = on;
            if (raiseEvent)
                OnValueChanged?.Invoke(on);
        }

        public void Flip(bool on) => SetToggle(on, true, true);
    }
}
