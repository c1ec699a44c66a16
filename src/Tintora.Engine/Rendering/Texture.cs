using Tintora.Engine.Backend;

namespace Tintora.Engine.Rendering;

/// <summary>
/// A texture on the graphics device, shared by counting: it starts with one holder, every extra
/// holder calls <see cref="Retain"/>, every holder calls <see cref="Release"/> once, and the device
/// memory goes with the last release (once, however often a stale holder releases again).
/// </summary>
public abstract class Texture
{
    private TextureWrap wrap = TextureWrap.Clamp;
    private TextureFilter filter = TextureFilter.Bilinear;
    private int holders = 1;

    private protected Texture(ITextureResource resource)
    {
        Resource = resource;
        Resource.SetSampling(wrap, filter);
    }

    /// <summary>Width in pixels.</summary>
    public int Width => Resource.Width;

    /// <summary>Height in pixels.</summary>
    public int Height => Resource.Height;

    /// <summary>True when the texture carries mipmaps.</summary>
    public bool HasMipmaps => Resource.HasMipmaps;

    /// <summary>How many holders share the texture; 0 once it is unloaded.</summary>
    public int RefCount => holders;

    /// <summary>True once the last holder released the texture.</summary>
    public bool IsReleased => holders == 0;

    /// <summary>What the texture shows outside coordinates 0 to 1; patterns use <see cref="TextureWrap.Repeat"/>.</summary>
    public TextureWrap WrapMode
    {
        get => wrap;
        set
        {
            wrap = value;
            Resource.SetSampling(wrap, filter);
        }
    }

    /// <summary>Sampling between pixels.</summary>
    public TextureFilter FilterMode
    {
        get => filter;
        set
        {
            filter = value;
            Resource.SetSampling(wrap, filter);
        }
    }

    /// <summary>The device's texture, for batches.</summary>
    public ITextureResource Resource { get; }

    /// <summary>Adds a holder; returns the texture for chaining.</summary>
    public Texture Retain()
    {
        ObjectDisposedException.ThrowIf(holders == 0, this);
        holders++;
        return this;
    }

    /// <summary>Drops a holder; the last one unloads the texture. Releasing an unloaded texture does nothing.</summary>
    public void Release()
    {
        if (holders == 0)
        {
            return;
        }

        holders--;
        if (holders == 0)
        {
            Resource.Dispose();
        }
    }
}
