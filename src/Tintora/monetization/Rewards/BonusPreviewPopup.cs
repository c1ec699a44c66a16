using System.Collections;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.Routines;
using Tintora.Engine.Tweens;
using Tintora.Engine.UI;
using TN.Models.Content;
using TN.Services.Content;

namespace TN;

/// <summary>
/// A popup that shows the previews of bonus pictures in up to three slots; each preview fades in
/// when the download cache delivers it. The ids it was shown with stay readable.
/// </summary>
public abstract class BonusPreviewPopup : Popup
{
    public const int SlotCount = 3;
    public const float PreviewFade = 0.2f;

    public RawImage?[] rawImages = new RawImage?[SlotCount];
    public GameObject?[] previewSlots = new GameObject?[SlotCount];
    protected CacheManager? cacheManager;
    protected IContentProvider? contentProvider;

    /// <summary>The picture ids of the current showing.</summary>
    public IReadOnlyList<int> Rewards { get; protected set; } = [];

    /// <summary>Shows slot 0 to <paramref name="count"/> - 1 (at most three); no ids leave the template's slots as they are.</summary>
    protected void ShowSlots(int count)
    {
        if (count <= 0)
            return;
        for (var i = 0; i < SlotCount; i++)
            previewSlots[i]?.SetActive(i < count);
    }

    /// <summary>
    /// Asks the cache for the small preview of picture <paramref name="id"/> into slot
    /// <paramref name="slot"/>; false when the catalogue does not know the picture.
    /// </summary>
    protected bool RequestPreview(int slot, int id)
    {
        if (cacheManager is null || contentProvider?.GetColoringById(id) is not { } item)
            return false;
        // A picture that ships with the game has its preview in the package, not behind an address.
        StartRoutine(item.ColoringOrigin == ColoringOrigin.Internal
            ? cacheManager.LoadTexturePreviewAsync(item.Id, CacheTextureSize.Small, (texture, _) => ShowPreview(slot, texture))
            : cacheManager.LoadTexturePreviewAsync(item.Id, item.PreviewUrl, CacheTextureSize.Small, (texture, _) => ShowPreview(slot, texture)));
        return true;
    }

    private void ShowPreview(int slot, Texture2D? texture)
    {
        if (texture is null || IsDestroyed || rawImages[slot] is not { } image)
            return;
        image.Texture = texture;
        image.Color = image.Color.WithAlpha(0f);
        image.TweenAlpha(1f, PreviewFade).SetEase(Ease.InOutSine).SetLink(GameObject);
    }

    /// <summary>Waits for the end of the frame; the claim popup spaces its requests by it.</summary>
    protected static IEnumerator EndOfFrame()
    {
        yield return new WaitForEndOfFrame();
    }
}
