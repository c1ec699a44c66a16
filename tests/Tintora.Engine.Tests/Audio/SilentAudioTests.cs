/*
 * Checks that the silent device times voices by clip length and a clock that the test moves by
 * hand.
 */
using Tintora.Engine.Backend;

namespace Tintora.Engine.Tests.Audio;

public class SilentAudioTests
{
    [Fact]
    public void Without_a_device_voices_last_as_long_as_their_clips()
    {
        var now = 0.0;
        var device = new SilentAudioDevice(() => now);
        var clip = device.LoadClip(WavFixture.Tone(0.5f), ".wav")!;
        Assert.Equal(0.5f, clip.Length, 3);

        var first = device.Play(clip, 1f, loop: false);
        now = 0.25;
        var second = device.Play(clip, 1f, loop: false);
        var looped = device.Play(clip, 1f, loop: true);
        // The first voice ended at 0.5 and the second lasts until 0.25 + 0.5 = 0.75; the looped
        // one needs Stop.
        now = 0.6;

        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying);
        Assert.True(looped.IsPlaying);
        looped.Stop();
        Assert.False(looped.IsPlaying);
    }

    /// <summary>
    /// Both arrays are shorter than the 44-byte header that WavFixture writes.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x4F, 0x67, 0x67, 0x53, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void Clips_of_unknown_length_end_at_once(byte[] data) =>
        Assert.Equal(0f, SilentAudioDevice.WavLength(data));
}
