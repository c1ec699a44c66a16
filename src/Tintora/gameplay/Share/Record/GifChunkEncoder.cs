using System.Buffers.Binary;
using System.Runtime.InteropServices;
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.Formats.Gif;
using SixLabors.ImageSharp.PixelFormats;
using Tintora.Engine.Rendering;
using SharpImage = SixLabors.ImageSharp.Image;

namespace TN.Services.Share.Record;

/// <summary>
/// Encodes an animated GIF a frame at a time, so the work can be spread over the main loop: one
/// chunk per frame (its control block and image data; the last frame's also ends the file), then
/// one chunk with the file's head (signature, screen size, the palette and endless looping), which
/// belongs at the start of the file. Every frame is reduced to the same fixed palette.
/// </summary>
public static class GifChunkEncoder
{
    private const byte ExtensionIntroducer = 0x21;
    private const byte GraphicControlLabel = 0xF9;
    private const byte ImageSeparator = 0x2C;
    private const byte Trailer = 0x3B;
    private const int HeadLength = 6 + 7;

    /// <summary>The chunks of a GIF of <paramref name="frames"/>, in order, with their count.</summary>
    public static GifChunks Encode(IReadOnlyList<GifFrame> frames, GifPalette palette)
    {
        ArgumentNullException.ThrowIfNull(frames);
        ArgumentNullException.ThrowIfNull(palette);
        if (frames.Count == 0)
            throw new ArgumentException("A GIF needs at least one frame.", nameof(frames));
        return new GifChunks(frames.Count + 1, Sequence(frames, palette));
    }

    private static IEnumerable<byte[]> Sequence(IReadOnlyList<GifFrame> frames, GifPalette palette)
    {
        var encoder = new GifEncoder { Quantizer = palette.Quantizer, ColorTableMode = GifColorTableMode.Global };
        byte[]? tableHead = null;
        int width = 0, height = 0;
        for (var i = 0; i < frames.Count; i++)
        {
            var single = EncodeSingle(frames[i], encoder, out var frameWidth, out var frameHeight);
            var table = GlobalTable(single);
            if (tableHead is null)
                tableHead = single[..(HeadLength + table.Length)];
            else if (!table.SequenceEqual(tableHead.AsSpan(HeadLength)))
                throw new InvalidDataException("The frames of a GIF were given different palettes.");
            width = Math.Max(width, frameWidth);
            height = Math.Max(height, frameHeight);
            yield return FrameBlocks(single, HeadLength + table.Length, i == frames.Count - 1);
        }

        yield return Head(tableHead!, width, height);
    }

    private static byte[] EncodeSingle(GifFrame frame, GifEncoder encoder, out int width, out int height)
    {
        var pixels = frame.Pixels();
        width = pixels.Width;
        height = pixels.Height;
        using var image = SharpImage.LoadPixelData<Rgba32>(MemoryMarshal.Cast<Color32, Rgba32>(pixels.Pixels.AsSpan()), width, height);
        var metadata = image.Frames.RootFrame.Metadata.GetGifMetadata();
        metadata.FrameDelay = (int)MathF.Round(frame.DelaySeconds * 100f);
        metadata.DisposalMethod = (GifDisposalMethod)frame.Disposal;
        using var output = new MemoryStream();
        image.SaveAsGif(output, encoder);
        return output.ToArray();
    }

    private static ReadOnlySpan<byte> GlobalTable(byte[] gif)
    {
        var packed = gif[10];
        return (packed & 0x80) == 0 ? [] : gif.AsSpan(HeadLength, 3 << ((packed & 0x07) + 1));
    }

    // The frame's own blocks: its graphic control extension and image; other extensions are left out.
    private static byte[] FrameBlocks(byte[] gif, int start, bool last)
    {
        using var blocks = new MemoryStream();
        var at = start;
        while (at < gif.Length && gif[at] != Trailer)
        {
            var blockStart = at;
            if (gif[at] == ExtensionIntroducer)
            {
                var label = gif[at + 1];
                at = SkipSubBlocks(gif, at + 2);
                if (label == GraphicControlLabel)
                    blocks.Write(gif, blockStart, at - blockStart);
            }
            else if (gif[at] == ImageSeparator)
            {
                var packed = gif[at + 9];
                at += 10;
                if ((packed & 0x80) != 0)
                    at += 3 << ((packed & 0x07) + 1);
                at = SkipSubBlocks(gif, at + 1);
                blocks.Write(gif, blockStart, at - blockStart);
            }
            else
            {
                throw new InvalidDataException("Unexpected GIF block " + gif[at]);
            }
        }

        if (last)
            blocks.WriteByte(Trailer);
        return blocks.ToArray();
    }

    private static int SkipSubBlocks(byte[] gif, int at)
    {
        while (gif[at] != 0)
            at += gif[at] + 1;
        return at + 1;
    }

    private static byte[] Head(byte[] tableHead, int width, int height)
    {
        byte[] loop = [ExtensionIntroducer, 0xFF, 11, .."NETSCAPE2.0"u8, 3, 1, 0, 0, 0];
        var head = new byte[tableHead.Length + loop.Length];
        tableHead.CopyTo(head, 0);
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(6), (ushort)width);
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(8), (ushort)height);
        loop.CopyTo(head, tableHead.Length);
        return head;
    }
}
