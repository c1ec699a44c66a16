namespace Tintora.Engine.Rendering;

/// <summary>How a material colours its triangles.</summary>
public enum MaterialKind
{
    /// <summary>Vertex colours times the tint; no texture, no lighting.</summary>
    UnlitVertexColor,

    /// <summary>A tiled pattern texture (repeat wrap) times vertex colours and tint.</summary>
    Pattern,

    /// <summary>A picture texture (clamped) times vertex colours and tint.</summary>
    Raster,

    /// <summary>The tint alone, whatever the vertex colours say.</summary>
    FlatColor,
}
