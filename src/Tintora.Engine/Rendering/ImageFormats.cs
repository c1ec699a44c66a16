namespace Tintora.Engine.Rendering;

/// <summary>Tells an encoded image's format from its first bytes, before any decoder sees it.</summary>
public static class ImageFormats
{
    /// <summary>PNG by its eight-byte signature, JPEG by its start-of-image marker; anything else is unknown.</summary>
    public static ImageFormat Detect(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length >= 8 && bytes[..8].SequenceEqual((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]))
        {
            return ImageFormat.Png;
        }

        if (bytes.Length >= 3 && bytes[0] == 0xFF && bytes[1] == 0xD8 && bytes[2] == 0xFF)
        {
            return ImageFormat.Jpeg;
        }

        return ImageFormat.Unknown;
    }

    /// <summary>The file extension a decoder expects for the format (".png", ".jpg"), or null.</summary>
    public static string? Extension(ImageFormat format) => format switch
    {
        ImageFormat.Png => ".png",
        ImageFormat.Jpeg => ".jpg",
        _ => null,
    };
}
