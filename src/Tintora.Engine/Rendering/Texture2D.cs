namespace Tintora.Engine.Rendering;

/// <summary>A texture made from a picture: pixels, PNG or JPEG bytes, or a file.</summary>
public sealed class Texture2D : Texture
{
    private Texture2D(Image image, bool mipmaps)
        : base(Graphics.Device.CreateTexture(image, mipmaps))
    {
    }

    /// <summary>Uploads a picture (top row first) as a texture.</summary>
    public static Texture2D FromImage(Image image, bool mipmaps = false) => new(image, mipmaps);

    /// <summary>
    /// A texture from encoded bytes. Only PNG and JPEG are accepted, told by their first bytes before
    /// any decoder runs; anything else, or bytes that do not decode, gives null.
    /// </summary>
    public static Texture2D? FromEncoded(ReadOnlySpan<byte> bytes, bool mipmaps = false)
    {
        var image = DecodeImage(bytes);
        return image is null ? null : new Texture2D(image, mipmaps);
    }

    /// <summary>A texture from a PNG or JPEG file; null when the file is missing or not such a picture.</summary>
    public static Texture2D? FromFile(string path, bool mipmaps = false) =>
        File.Exists(path) ? FromEncoded(File.ReadAllBytes(path), mipmaps) : null;

    /// <summary>Decodes PNG or JPEG bytes after the magic-byte check; null otherwise.</summary>
    public static Image? DecodeImage(ReadOnlySpan<byte> bytes)
    {
        var format = ImageFormats.Detect(bytes);
        return format == ImageFormat.Unknown ? null : Graphics.Device.DecodeImage(bytes, format);
    }
}
