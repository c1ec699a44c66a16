namespace Tintora.Engine.Backend;

/// <summary>
/// What a batch of triangles is drawn with: a texture (null draws vertex colours alone) and an
/// optional circle clip. Draws with equal states can share one batch.
/// </summary>
public readonly record struct DrawState(ITextureResource? Texture, CircleClip? Clip = null);
