using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using TN.Models.Content;
using TN.Services.Content;

namespace TN;

/// <summary>A page of the episodes popup; the picture-bearing ones load their episode's preview while they are in view.</summary>
public abstract class EpisodeBaseCellView : ListCellView
{
    public RawImage? imgEpisode;
    public AspectRatioFitter? aspectRatio;

    protected bool isPreviewLoaded;

    public bool IsPreviewLoaded => isPreviewLoaded;

    public virtual void Activate()
    {
    }

    public virtual void Deactivate()
    {
    }

    /// <summary>Destroys the shown preview, if any.</summary>
    public virtual void ClearPreview()
    {
        if (imgEpisode is null || imgEpisode.Texture is null)
            return;
        imgEpisode.Texture.Release();
        imgEpisode.Texture = null;
        imgEpisode.Enabled = false;
        isPreviewLoaded = false;
    }

    public virtual void SetTexture(Texture2D? texture, CacheResponse response)
    {
        ClearPreview();
        if (texture is null || texture.Height == 0 || imgEpisode is null)
        {
            texture?.Release();
            return;
        }

        if (aspectRatio is not null)
            aspectRatio.AspectRatio = (float)texture.Width / texture.Height;
        imgEpisode.Texture = texture;
        imgEpisode.Enabled = true;
        isPreviewLoaded = true;
    }

    /// <summary>Loads the episode's large preview on the page; a built-in picture's comes from the packaged cache.</summary>
    public void LoadTexture(ColoringItem? picture, CacheManager cacheManager)
    {
        StopAllRoutines();
        ClearPreview();
        if (picture is null)
            return;
        StartRoutine(picture.ColoringOrigin == ColoringOrigin.Internal
            ? cacheManager.LoadTexturePreviewAsync(picture.Id, CacheTextureSize.Normal, SetTexture)
            : cacheManager.LoadTexturePreviewAsync(picture.Id, picture.PreviewNormalUrl ?? "", CacheTextureSize.Normal, SetTexture));
    }

    protected override void OnDestroy() => ClearPreview();
}
