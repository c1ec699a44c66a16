namespace Tintora.Engine.Rendering;

/// <summary>Encoded image formats that textures are made from.</summary>
public enum ImageFormat
{
    /// <summary>Neither PNG nor JPEG.</summary>
    Unknown,

    /// <summary>A PNG file.</summary>
    Png,

    /// <summary>A JPEG file.</summary>
    Jpeg,
}
