/*
 * Exercises AudioController against an in-memory preference store and a fake output that records
 * each source it is asked for. Playing returns a numeric code, which the tests later use to ask
 * whether the sound still plays, or to pause or stop it. The recorded sources show the volume that
 * was really applied and whether the controller let go of them. A test ends a sound by calling End
 * on its source, as no real playback takes place.
 */
using Tintora.Engine.Audio;
using Tintora.Tests.Fakes;
using TN;

namespace Tintora.Tests.Infrastructure.Audio;

public class AudioControllerTests
{
    /// <summary>
    /// The clips carry no bytes; the tests tell them apart by reference alone.
    /// </summary>
    private static readonly AudioClip Fill = AudioClip.FromBytes([], ".wav", "fill");
    private static readonly AudioClip Hint = AudioClip.FromBytes([], ".wav", "hint");
    private static readonly AudioClip Select = AudioClip.FromBytes([], ".wav", "select");
    private static readonly AudioClip Solved = AudioClip.FromBytes([], ".wav", "solved");
    private static readonly AudioClip Music = AudioClip.FromBytes([], ".wav", "music", true);

    /// <summary>
    /// Controllers built on this same store see each other's saved switches, which is how a restart
    /// is imitated.
    /// </summary>
    private readonly MemoryPreferenceStore prefs = new();
    private readonly FakeAudioOutput output = new();

    [Fact]
    public void FirstStartStoresBothSwitchesOnAndFullVolumes()
    {
        var controller = new AudioController(prefs, output);
        Assert.True(controller.SoundEnabled);
        Assert.True(controller.MusicEnabled);
        Assert.Equal(1f, controller.SoundVolume);
        Assert.Equal(1f, controller.MusicVolume);
        foreach (var key in new[] { "tn.soundEnabled", "tn.musicEnabled", "tn.soundVolume", "tn.musicVolume" })
            Assert.True(prefs.HasKey(key), key);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void RequestedVolumeIsClamped(float asked, float played)
    {
        var controller = new AudioController(prefs, output);
        var code = controller.PlayAudioClip2D(Hint, asked, false);
        Assert.Equal(1, code);
        var source = Assert.Single(output.Added);
        Assert.Equal(played, source.Volume);
        Assert.Equal(0f, source.SpatialBlend);
        Assert.Equal(0.06f, source.MinDistance);
        Assert.False(source.Loop);
    }

    [Fact]
    public void WithSoundOffNoEffectIsHeard()
    {
        var controller = new AudioController(prefs, output);
        var playing = controller.PlayAudioClip2D(Fill, 1f, false);
        controller.SoundEnabled = false;
        // Switching sound off reaches back to sources that are already playing and sets their
        // volume to 0.
        Assert.Equal(0f, output.Added[0].Volume);

        controller.PlayAudioClip2D(Select, 1f, false);
        controller.PlayAudioClip2D(Solved, 0.5f, true);
        Assert.Empty(output.Audible);
        // Muted is not stopped: the code stays valid, so the sound can come back when the switch
        // is turned on.
        Assert.True(controller.IsAudioClipCodePlaying(playing));

        // Switched off for good: a new controller reads the stored switch.
        var later = new AudioController(prefs, new FakeAudioOutput());
        Assert.False(later.SoundEnabled);
    }

    [Fact]
    public void MutedEffectIsForgottenWhenItEndsAtTheNextPlay()
    {
        var controller = new AudioController(prefs, output);
        var first = controller.PlayAudioClip2D(Fill, 1f, false);
        controller.SoundEnabled = false;
        output.Added[0].End();
        // Ending alone does not remove the source; finished sources are swept only when the next
        // clip is played.
        Assert.Single(output.Live, s => s.Clip == Fill);

        var second = controller.PlayAudioClip2D(Hint, 1f, false);
        // Codes count upwards and the freed one is not handed out again, so an old code cannot
        // point at a newer sound.
        Assert.Equal(first + 1, second);
        Assert.DoesNotContain(output.Added[0], output.Live);
        Assert.False(controller.IsAudioClipCodePlaying(first));
    }

    [Fact]
    public void SwitchingOnAgainRestoresRequestedTimesVolume()
    {
        var controller = new AudioController(prefs, output);
        controller.SoundVolume = 0.5f;
        controller.PlayAudioClip2D(Hint, 0.8f, false);
        var music = controller.PlayMusicClip(Music, 1f);
        // The heard volume is the requested one times the master: 0.8 * 0.5 = 0.4, compared to
        // five decimals because of float rounding.
        Assert.Equal(0.4f, output.Added[0].Volume, 5);

        controller.SoundEnabled = false;
        controller.SoundEnabled = true;
        Assert.Equal(0.4f, output.Added[0].Volume, 5);
        Assert.Equal(1f, output.Added[1].Volume);

        controller.MusicVolume = 2f;
        Assert.Equal(1f, controller.MusicVolume);
        controller.MusicEnabled = false;
        Assert.Equal(0f, output.Added[1].Volume);
        // The music switch must leave effects alone, so the hint keeps its 0.4.
        Assert.Equal(0.4f, output.Added[0].Volume, 5);
        Assert.True(controller.IsMusicClipCodePlaying(music));
    }

    [Fact]
    public void MusicLoopsAtTopPriorityAndPausedSourcesAreKept()
    {
        var controller = new AudioController(prefs, output);
        var music = controller.PlayMusicClip(Music, 1f);
        var source = output.Added[0];
        Assert.True(source.Loop);
        Assert.Equal(0, source.Priority);

        controller.PausePlayingClip(music);
        // A paused source may look finished to the sweep that the next play triggers, and it must
        // survive that sweep.
        source.End();
        controller.PlayAudioClip2D(Hint, 1f, false);
        Assert.Contains(source, output.Live);

        controller.StopPlayingMusicClip(music);
        // A repeated stop and an unknown code must both pass without an exception.
        controller.StopPlayingMusicClip(music);
        controller.StopPlayingClip(12345);
        Assert.DoesNotContain(source, output.Live);
        Assert.False(controller.IsMusicClipCodePlaying(music));
    }

    [Fact]
    public void DisposeReleasesTheListener()
    {
        var controller = new AudioController(prefs, output);
        var code = controller.PlayAudioClip2D(Hint, 1f, false);
        controller.Dispose();
        Assert.True(output.Disposed);
        Assert.False(controller.IsAudioClipCodePlaying(code));
    }
}
