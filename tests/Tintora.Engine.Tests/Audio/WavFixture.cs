/*
 * Builds a WAV file in memory, header first and samples after it, so the audio tests need no sound
 * files.
 */
using System.Buffers.Binary;

namespace Tintora.Engine.Tests.Audio;

/// <summary>Makes small 16-bit mono PCM WAV files: a soft tone of a given length.</summary>
internal static class WavFixture
{
    public static byte[] Tone(float seconds, int rate = 8000)
    {
        var samples = (int)(rate * seconds);
        // 44 header bytes and 2 per sample: 1 s at 8000 Hz makes 16044 bytes.
        var bytes = new byte[44 + (samples * 2)];
        "RIFF"u8.CopyTo(bytes);
        // The RIFF size leaves out its own 8 bytes of tag and length.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), rate);
        // Bytes per second: one channel of 2-byte samples.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), samples * 2);
        for (var i = 0; i < samples; i++)
        {
            // The peak of 8000 fits well within a short, so the cast cannot overflow.
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(44 + (i * 2)), (short)(MathF.Sin(i * 0.1f) * 8000));
        }

        return bytes;
    }
}
