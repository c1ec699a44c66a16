using System.Buffers.Binary;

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
            var clip = device.LoadClip(Wav(0.2f), ".wav");
            Assert.NotNull(clip);
            Assert.Equal(0.2f, clip.Length, 2);
            var first = device.Play(clip, 0.5f, loop: false);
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

    private static byte[] Wav(float seconds)
    {
        const int rate = 22050;
        var samples = (int)(rate * seconds);
        var bytes = new byte[44 + (samples * 2)];
        "RIFF"u8.CopyTo(bytes);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), samples * 2);
        for (var i = 0; i < samples; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(44 + (i * 2)), (short)(MathF.Sin(i * 0.1f) * 8000));
        }

        return bytes;
    }
}
