/*
 * Builds small animated GIFs in memory and checks how GifVideoClips turns them into clips, then
 * feeds it a text file to check that a failed load gives null.
 */
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.Formats.Gif;
using SixLabors.ImageSharp.PixelFormats;
using TN;

namespace Tintora.Tests.Screens.Theme;

public sealed class GifVideoClipsTests
{
    /// <summary>
    /// Returns the encoded GIF rewound to its start; the caller disposes it. At least one frame is
    /// needed, because the first one creates the image.
    /// </summary>
    private static MemoryStream Gif(params (Rgba32 Colour, int Delay)[] frames)
    {
        using var image = new Image<Rgba32>(4, 3, frames[0].Colour);
        image.Frames.RootFrame.Metadata.GetGifMetadata().FrameDelay = frames[0].Delay;
        foreach (var (colour, delay) in frames.Skip(1))
        {
            using var next = new Image<Rgba32>(4, 3, colour);
            image.Frames.AddFrame(next.Frames.RootFrame).Metadata.GetGifMetadata().FrameDelay = delay;
        }

        var stream = new MemoryStream();
        image.SaveAsGif(stream);
        stream.Position = 0;
        return stream;
    }

    [Fact]
    public void AnAnimatedGifBecomesOneFramePerPictureWithItsDelay()
    {
        using var gif = Gif((new Rgba32(255, 0, 0), 5), (new Rgba32(0, 0, 255), 20));

        var clip = GifVideoClips.Decode("loader", gif);

        Assert.Equal(2, clip.FrameCount);
        // GIF delays count hundredths of a second, so 5 and 20 add up to 0.25 s, and 0.06 s is
        // just past the first picture's 0.05 s.
        Assert.Equal(0.25f, clip.Length, 3);
        Assert.Equal((4, 3), (clip.Frame(1).Width, clip.Frame(1).Height));
        Assert.Equal(1, clip.FrameAt(0.06f));
        clip.Release();
    }

    [Fact]
    public void AFileThatIsNoPictureGivesNoClip()
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, "not a picture");
            Assert.Null(GifVideoClips.Load(path));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
