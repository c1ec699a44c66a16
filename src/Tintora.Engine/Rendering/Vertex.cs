using System.Numerics;
using System.Runtime.InteropServices;

namespace Tintora.Engine.Rendering;

/// <summary>
/// One vertex as the batcher hands it to the graphics device: position, texture coordinate
/// (origin at the bottom left of a texture) and colour; 24 bytes, laid out for direct upload.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct Vertex(Vector3 position, Vector2 uv, Color32 color)
{
    /// <summary>Position in the space of the pass's view-projection.</summary>
    public Vector3 Position = position;

    /// <summary>Texture coordinate; (0, 0) is the bottom-left corner of the texture.</summary>
    public Vector2 Uv = uv;

    /// <summary>Vertex colour, multiplied with the texture sample.</summary>
    public Color32 Color = color;

    /// <summary>Size of one vertex in bytes.</summary>
    public const int SizeInBytes = 24;
}
