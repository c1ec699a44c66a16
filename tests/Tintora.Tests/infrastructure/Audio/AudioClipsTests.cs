/*
 * Checks the packaged clips from two sides. First each file named by AudioClips is read raw from
 * the Assets folder beside the test binaries, and its wave header fields are compared at fixed
 * byte offsets. Then the same clips are taken decoded through AudioClips while a TestEngine is
 * running.
 */
using System.Buffers.Binary;
using System.Text;
using Tintora.Tests.Fakes;
using TN;

namespace Tintora.Tests.Infrastructure.Audio;

public class AudioClipsTests
{
    public static TheoryData<string> Clips => new(AudioClips.Files);

    [Theory]
    [MemberData(nameof(Clips))]
    public void EveryClipIsAPackagedPcmWave(string assetPath)
    {
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Assets", AudioClips.Folder, assetPath));
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20))); // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22))); // mono
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        var rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24));
        var dataLength = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40));
        // The samples must follow a 44-byte header and run to the end of the file, so a wave with
        // extra metadata chunks fails here.
        Assert.Equal(bytes.Length - 44, dataLength);
        // Two bytes make one mono sample, so 44100 bytes at 22050 Hz last 1 second.
        Assert.InRange(dataLength / 2.0 / rate, 0.05, 20.0);
    }

    [Fact]
    public void EveryNamedEffectHasOneDecodedClipAndMusicStreams()
    {
        using var engine = new TestEngine();
        // Sorting both sides ignores order but still catches a missing or doubled name.
        Assert.Equal(Enum.GetValues<AudioClipName>().Order(), AudioClips.Effects.Select(s => s.AudioClipName).Order());
        Assert.All(AudioClips.Effects, s => Assert.True(s.AudioClip.Length > 0.05f, s.AudioClip.Name));
        Assert.True(AudioClips.BackgroundMusic.IsStreamed);
        Assert.Same(AudioClips.Hint, AudioClips.Hint);
    }

    [Fact]
    public void ClipScriptIsNotPackaged()
    {
        Assert.False(File.Exists(Path.Combine(AppContext.BaseDirectory, "Assets", "Audio", "make_clips.py")));
    }
}
