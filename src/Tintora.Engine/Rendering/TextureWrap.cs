namespace Tintora.Engine.Rendering;

/// <summary>What a texture shows outside coordinates 0 to 1.</summary>
public enum TextureWrap
{
    /// <summary>The edge pixels stretch outwards.</summary>
    Clamp,

    /// <summary>The texture tiles (patterns).</summary>
    Repeat,
}
