using System.IO.Compression;
using BenchmarkDotNet.Attributes;
using MessagePack;
using TN.Data;
using TN.Data.Formats;

namespace Tintora.Bench;

/// <summary>
/// Opening the large test picture (over 3,000 regions): the game's read, check and region build,
/// against the library decoding the same bytes into plain arrays. The ratio is the figure to keep low.
/// </summary>
[MemoryDiagnoser]
public class LevelLoadBenchmark
{
    private static readonly MessagePackSerializerOptions PlainOptions =
        MessagePackSerializerOptions.Standard.WithSecurity(MessagePackSecurity.UntrustedData);

    private byte[] levelFile = [];

    [GlobalSetup]
    public void Setup()
    {
        using var archive = ZipFile.OpenRead(Path.Combine(AppContext.BaseDirectory, "fixtures", "large.zip"));
        using var entry = archive.GetEntry(LevelFile.EntryName)!.Open();
        using var bytes = new MemoryStream();
        entry.CopyTo(bytes);
        levelFile = bytes.ToArray();
    }

    [Benchmark(Baseline = true)]
    public PlainLevel DecodePlainArrays() => MessagePackSerializer.Deserialize<PlainLevel>(levelFile, PlainOptions);

    [Benchmark]
    public LevelFileData ReadCheckAndBuildRegions() =>
        LevelFile.TryRead(levelFile, out var data, out var reason) ? data! : throw new InvalidDataException(reason);
}
