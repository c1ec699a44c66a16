/*
 * Checks playing, pausing, looping and disabling of an AudioSource without real sound. The tests
 * set the time by hand in a field that the silent device reads.
 */
using Tintora.Engine.Audio;
using Tintora.Engine.Backend;

namespace Tintora.Engine.Tests.Audio;

public class AudioSourceTests : EngineFixture
{
    /// <summary>
    /// Saved before the constructor body replaces the static device, so Dispose can put it back for
    /// later tests.
    /// </summary>
    private readonly IAudioDevice previous = Tintora.Engine.Audio.Audio.Device;
    private double now;

    public AudioSourceTests() => Tintora.Engine.Audio.Audio.Device = new SilentAudioDevice(() => now);

    public override void Dispose()
    {
        Tintora.Engine.Audio.Audio.Device = previous;
        base.Dispose();
    }

    [Fact]
    public void A_source_plays_pauses_and_stops_when_disabled()
    {
        var source = new GameObject("sound").AddComponent<AudioSource>();
        source.Clip = AudioClip.FromBytes(WavFixture.Tone(1f), ".wav");
        source.Play();
        Assert.True(source.IsPlaying);

        now = 0.5;
        source.Pause();
        Assert.False(source.IsPlaying);
        now = 5;
        source.UnPause();
        Assert.True(source.IsPlaying); // paused time does not count
        // The 1 s clip had played 0.5 s before the pause and gets 0.6 s after it, so it has run
        // out.
        now = 5.6;
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        now = 100;
        Assert.True(source.IsPlaying);
        source.Enabled = false;
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Bytes_that_are_no_sound_play_nothing_and_never_throw()
    {
        var source = new GameObject("sound").AddComponent<AudioSource>();
        source.Clip = AudioClip.FromFile("/no/such/file.wav");
        source.Play();
        // Neither a missing file nor bytes in no known format may throw here.
        source.PlayOneShot(AudioClip.FromBytes([1, 2, 3], "ogg"));
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Clip.Length);
    }
}
