using SixLabors.ImageSharp;
using SixLabors.ImageSharp.Formats.Gif;
using SixLabors.ImageSharp.PixelFormats;
using Tintora.Engine.Rendering;
using Tintora.Engine.Video;
using EngineImage = Tintora.Engine.Rendering.Image;
using SharpImage = SixLabors.ImageSharp.Image;

namespace TN;

/// <summary>
/// The theme's short looping clips, kept as animated GIF files of our own and decoded by the image
/// library into frames. A clip that cannot be read is logged and none is returned.
/// </summary>
public static class GifVideoClips
{
    /// <summary>A GIF frame without a delay is shown for a tenth of a second, as browsers do.</summary>
    public const float DefaultFrameSeconds = 0.1f;

    /// <summary>The most frames one clip may hold; a longer file is refused rather than held whole in memory.</summary>
    public const int MaxFrames = 600;

    public static VideoClip? Load(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return Decode(Path.GetFileNameWithoutExtension(path), stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or UnknownImageFormatException or InvalidImageContentException or NotSupportedException)
        {
            DevLog.LogException(e);
            return null;
        }
    }

    public static VideoClip Decode(string name, Stream gif)
    {
        using var animation = SharpImage.Load<Rgba32>(gif);
        if (animation.Frames.Count > MaxFrames)
            throw new NotSupportedException(name + ": " + animation.Frames.Count + " frames is more than a clip may hold");
        var frames = new List<Texture2D>(animation.Frames.Count);
        var durations = new List<float>(animation.Frames.Count);
        foreach (ImageFrame<Rgba32> frame in animation.Frames)
        {
            var pixels = new Color32[animation.Width * animation.Height];
            for (var y = 0; y < frame.Height; y++)
            {
                for (var x = 0; x < frame.Width; x++)
                {
                    var p = frame[x, y];
                    pixels[y * animation.Width + x] = new Color32(p.R, p.G, p.B, p.A);
                }
            }

            frames.Add(Texture2D.FromImage(new EngineImage(animation.Width, animation.Height, pixels)));
            var delay = frame.Metadata.GetGifMetadata().FrameDelay;
            durations.Add(delay > 0 ? delay / 100f : DefaultFrameSeconds);
        }

        return new VideoClip(name, frames, durations);
    }
}
