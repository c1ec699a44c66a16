/*
 * Loads a story's picture into a header and lets its owner move, resize and fade that header.
 * SetHeaderUrl starts a load through the cache manager given to Construct, and OnHeader receives
 * the result. The component holds one texture at a time and releases it when the address changes,
 * another texture replaces it or the component is destroyed.
 */
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using TN.Services.Content;

namespace TN;

/// <summary>The story screen's header: the story's picture over a coloured band, shrinking and fading as the list scrolls.</summary>
public sealed class StoryHeaderImage : Component
{
    public RawImage imgHeader = null!;
    public AspectRatioFitter aspectRatioFitter = null!;
    public RectTransform rtHeader = null!;
    public CanvasGroup canvasGroup = null!;

    private CacheManager cacheManager = null!;
    private string? backgroundUrl;
    private Texture? shownTexture;

    public void Construct(CacheManager cacheManager) => this.cacheManager = cacheManager;

    public float Alpha => canvasGroup.Alpha;

    public float Height => rtHeader.SizeDelta.Y;

    protected override void OnDestroy() => DropTexture();

    public void SetHeaderUrl(string? url)
    {
        // Asking for the same address again keeps the picture up; a new one hides the old picture
        // before the load starts.
        if (url != backgroundUrl)
        {
            DropTexture();
            imgHeader.GameObject.SetActive(false);
        }

        backgroundUrl = url;
        if (!string.IsNullOrEmpty(url))
            RoutineStarter.Run(cacheManager.LoadTextureStoryAsync(url, OnHeader));
    }

    public void SetTopOffset(float y) => rtHeader.AnchoredPosition = rtHeader.AnchoredPosition with { Y = y };

    public void SetHeight(float h) => rtHeader.SizeDelta = rtHeader.SizeDelta with { Y = h };

    public void SetAlpha(float a) => canvasGroup.Alpha = a;

    private void OnHeader(Texture2D? texture, string url, CacheResponse response)
    {
        // backgroundUrl tells a late answer from the awaited one: if A is asked for and then B,
        // A's texture is released here.
        if (url != backgroundUrl || texture is null || IsDestroyed || !imgHeader)
        {
            texture?.Release();
            return;
        }

        if (shownTexture != texture)
            DropTexture();
        shownTexture = texture;
        imgHeader.Texture = texture;
        imgHeader.GameObject.SetActive(true);
        // A 1200 by 800 picture gives 1.5; a zero height gives 1 instead of a division by zero.
        aspectRatioFitter.AspectRatio = texture.Height == 0 ? 1f : (float)texture.Width / texture.Height;
    }

    private void DropTexture()
    {
        shownTexture?.Release();
        shownTexture = null;
        if (imgHeader)
            imgHeader.Texture = null;
    }
}
