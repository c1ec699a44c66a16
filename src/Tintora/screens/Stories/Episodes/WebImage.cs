/*
 * Shows one downloaded story picture at a time and owns its texture. LoadStoryUrl records the
 * address, hides the old picture and starts the download; OnImage later compares the answer's
 * address with the recorded one before showing it. Replacing the picture or destroying the
 * component releases the held texture through Drop.
 */
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using TN.Services.Content;

namespace TN;

/// <summary>A story image from the download cache on a raw image; an answer for an earlier address is dropped.</summary>
public sealed class WebImage : Component
{
    private RawImage? rawImage;
    private AspectRatioFitter? aspectRatioFitter;
    private CacheManager cacheManager = null!;
    private string? imageUrl;
    private Texture? shownTexture;

    public void Construct(CacheManager cacheManager) => this.cacheManager = cacheManager;

    public bool IsShown => Raw.Enabled && Raw.Texture is not null;

    // Found on first use: the image may be asked to clear before its object ever woke.
    private RawImage Raw => rawImage ??= GetComponent<RawImage>() ?? GameObject.AddComponent<RawImage>();

    protected override void Awake()
    {
        aspectRatioFitter = GetComponent<AspectRatioFitter>();
        if (Raw.Texture is null)
            Raw.Enabled = false;
    }

    protected override void OnDestroy() => Drop();

    public void LoadStoryUrl(string? url)
    {
        imageUrl = url;
        Clear();
        if (url is not null)
            StartRoutine(cacheManager.LoadTextureStoryAsync(url, OnImage));
    }

    /// <summary>
    /// Hides the picture and stops a running download, but keeps the texture until the next picture
    /// or OnDestroy releases it; IsShown therefore tests Enabled as well.
    /// </summary>
    public void Clear()
    {
        StopAllRoutines();
        Raw.Enabled = false;
    }

    private void OnImage(Texture2D? texture, string url, CacheResponse response)
    {
        if (url != imageUrl || texture is null)
        {
            // The callback takes over the texture it is handed, so one that will not be shown is
            // released here.
            texture?.Release();
            return;
        }

        Drop();
        shownTexture = texture;
        Raw.Texture = texture;
        Raw.Enabled = true;
        aspectRatioFitter ??= GetComponent<AspectRatioFitter>();
        // A 1024 by 512 texture gives 2; a height of 0 gives 1 instead of a division by zero.
        if (aspectRatioFitter is not null)
            aspectRatioFitter.AspectRatio = texture.Height == 0 ? 1f : (float)texture.Width / texture.Height;
    }

    private void Drop()
    {
        shownTexture?.Release();
        shownTexture = null;
    }
}
