namespace Tintora.Engine.Backend;

/// <summary>
/// A texture that passes draw into. It is never cleared unless a pass asks for it, so a picture can
/// be drawn into it bit by bit; with mipmaps they are rebuilt before the texture is next drawn with
/// (once however many passes drew into it since).
/// </summary>
public interface IRenderTargetResource : ITextureResource;
