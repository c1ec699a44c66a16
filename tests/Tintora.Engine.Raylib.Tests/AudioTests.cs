/*
 * Loads a tone, plays it twice and stops it again, on machines with or without working sound.
 * Where the device reports itself unavailable, the sources need not be playing, but every call
 * must still go through without throwing.
 */
using Tintora.Engine.Tests.Audio;

namespace Tintora.Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public sealed class AudioTests
{
    [Fact]
    public void Sound_opens_or_falls_back_to_silence_without_throwing()
    {
        var device = RaylibAudioDevice.Open();
        try
        {
            var clip = device.LoadClip(WavFixture.Tone(0.2f, 22050), ".wav");
            Assert.NotNull(clip);
            Assert.Equal(0.2f, clip.Length, 2);
            var first = device.Play(clip, 0.5f, loop: false);
            // Starts the same clip again before the first source is stopped.
            var second = device.Play(clip, 0.5f, loop: false);
            Assert.True(first.IsPlaying || !device.IsAvailable);
            Assert.True(second.IsPlaying || !device.IsAvailable);
            device.Update();
            first.Stop();
            Assert.False(first.IsPlaying);
        }
        finally
        {
            (device as IDisposable)?.Dispose();
        }
    }
}
