using BenchmarkDotNet.Attributes;
using Tintora.Engine.Rendering;
using TN.Services.Share.Record;

namespace Tintora.Bench.Share;

/// <summary>
/// A recording of typical size: 16 frames of 720 × 720 (a phone-wide picture scaled down for a GIF),
/// the picture white at first and a sixteenth more of its regions coloured each frame.
/// <see cref="WholeRecording"/> is every chunk; <see cref="LargestPiece"/> is the fully coloured
/// frame, the most one frame of the main loop spends.
/// </summary>
[MemoryDiagnoser]
public class GifRecordingBenchmarks
{
    private const int Side = 720;
    private const int Cell = 24;
    private const int FrameCount = 16;

    private static readonly Color32[] Colors =
    [
        new(236, 112, 99), new(175, 122, 197), new(93, 173, 226), new(72, 201, 176), new(244, 208, 63),
        new(235, 152, 78), new(202, 207, 210), new(93, 109, 126), new(169, 50, 38), new(40, 116, 166),
        new(17, 120, 100), new(183, 149, 11), new(245, 183, 177), new(215, 189, 226), new(169, 204, 227),
        new(163, 228, 215), new(249, 231, 159), new(250, 215, 160), new(128, 139, 150), new(46, 64, 83),
    ];

    private List<GifFrame> frames = [];
    private List<GifFrame> last = [];

    [GlobalSetup]
    public void Setup()
    {
        var images = Enumerable.Range(0, FrameCount).Select(Frame).ToList();
        frames = images.Select(image => new GifFrame(() => image, 0.1f, GifDisposal.RestoreToBackground)).ToList();
        last = [frames[^1]];
    }

    [Benchmark]
    public int WholeRecording() => GifChunkEncoder.Encode(frames, GifPalette.WebSafe).Sequence.Sum(chunk => chunk.Length);

    [Benchmark]
    public int LargestPiece() => GifChunkEncoder.Encode(last, GifPalette.WebSafe).Sequence.First().Length;

    private static Image Frame(int index)
    {
        var image = new Image(Side, Side);
        image.Fill(Color32.White);
        var cells = Side / Cell;
        var coloured = cells * cells * index / (FrameCount - 1);
        for (var c = 0; c < coloured; c++)
        {
            var color = Colors[(c * 7) % Colors.Length];
            var x0 = c % cells * Cell;
            var y0 = c / cells * Cell;
            for (var y = y0 + 1; y < y0 + Cell; y++)
            {
                for (var x = x0 + 1; x < x0 + Cell; x++)
                    image[x, y] = color;
            }
        }

        return image;
    }
}
