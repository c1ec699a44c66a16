using System.Buffers.Binary;
using System.Diagnostics;

namespace Tintora.Engine.Backend;

/// <summary>
/// Sound without a device: nothing is heard, but voices last as long as their clips (WAV lengths
/// come from the header; other formats count as zero seconds) so game logic that waits on a
/// sound behaves the same. Time comes from the clock given (real time by default).
/// </summary>
public sealed class SilentAudioDevice(Func<double>? clock = null) : IAudioDevice
{
    private readonly Func<double> now = clock ?? CreateClock();

    /// <inheritdoc />
    public bool IsAvailable => false;

    /// <inheritdoc />
    public float MasterVolume { get; set; } = 1f;

    /// <inheritdoc />
    public IAudioClipResource? LoadClip(byte[] data, string extension) => new Clip(WavLength(data));

    /// <inheritdoc />
    public IVoice Play(IAudioClipResource clip, float volume, bool loop) => new Voice(now, now() + clip.Length, loop) { Volume = volume };

    /// <inheritdoc />
    public IMusicStream? OpenMusic(byte[] data, string extension) => new Music();

    /// <inheritdoc />
    public void Update()
    {
    }

    /// <summary>Length of a PCM WAV file from its header, 0 when the bytes are not one.</summary>
    public static float WavLength(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            return 0f;
        }

        var byteRate = 0;
        var offset = 12;
        while (offset + 8 <= data.Length)
        {
            var id = data.Slice(offset, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(data[(offset + 4)..]);
            if (size < 0)
            {
                return 0f;
            }

            if (id.SequenceEqual("fmt "u8) && offset + 20 <= data.Length)
            {
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(data[(offset + 16)..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                return byteRate > 0 ? (float)size / byteRate : 0f;
            }

            offset += 8 + size + (size & 1);
        }

        return 0f;
    }

    private static Func<double> CreateClock()
    {
        var watch = Stopwatch.StartNew();
        return () => watch.Elapsed.TotalSeconds;
    }

    private sealed class Clip(float length) : IAudioClipResource
    {
        public float Length { get; } = length;

        public void Dispose()
        {
        }
    }

    private sealed class Voice(Func<double> now, double endsAt, bool loop) : IVoice
    {
        private bool stopped;
        private double? pausedAt;

        public bool IsPlaying => !stopped && pausedAt is null && (loop || now() < endsAt);

        public float Volume { get; set; }

        public void Stop() => stopped = true;

        public void Pause() => pausedAt ??= now();

        public void Resume()
        {
            if (pausedAt is { } at)
            {
                endsAt += now() - at;
                pausedAt = null;
            }
        }
    }

    private sealed class Music : IMusicStream
    {
        public bool IsPlaying { get; private set; }

        public bool Looping { get; set; } = true;

        public float Volume { get; set; } = 1f;

        public void Play() => IsPlaying = true;

        public void Stop() => IsPlaying = false;

        public void Pause() => IsPlaying = false;

        public void Resume() => IsPlaying = true;

        public void Dispose() => IsPlaying = false;
    }
}
