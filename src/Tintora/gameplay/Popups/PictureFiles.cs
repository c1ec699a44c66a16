using System.Collections;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using TN.Data;
using TN.Models.Content;
using TN.Services.Content;

namespace TN;

/// <summary>
/// The raster layer and the level file of one picture through the download cache, as both picture
/// popups load them: the packaged files of a built-in picture, the cached or downloaded ones
/// otherwise. The raster kept belongs to this loader until it is taken.
/// </summary>
public sealed class PictureFiles(Component owner, CacheManager cacheManager)
{
    private Texture2D? raster;

    /// <summary>The failure a raster picture closes with when its raster did not come.</summary>
    public static PopupAction RasterFailure(CacheResponse response) =>
        response == CacheResponse.ServerDown ? PopupAction.ServerDown : PopupAction.Wrong;

    /// <summary>
    /// Asks for the raster (only raster pictures when <paramref name="builtIn"/>: vector pictures
    /// have none) and answers with its response; a vector picture never fails on it.
    /// </summary>
    public IEnumerator LoadRaster(ColoringItem item, bool builtIn, Action<CacheResponse> answer)
    {
        var response = CacheResponse.Success;
        if (builtIn && item.IsRaster)
            yield return owner.StartRoutine(cacheManager.LoadTextureRasterAsync(item.Id, (texture, r) => response = Keep(texture, r)));
        else if (!builtIn)
            yield return owner.StartRoutine(cacheManager.LoadTextureRasterAsync(item.Id, item.RasterUrl, (texture, r) => response = Keep(texture, r), item.ColoringOrigin == ColoringOrigin.Internal));
        answer(item.IsRaster ? response : CacheResponse.Success);
    }

    /// <summary>Asks for the level file: the packaged or unpacked one when <paramref name="builtIn"/>, else through the picture's address.</summary>
    public IEnumerator LoadLevel(ColoringItem item, bool builtIn, Action<LevelData?, CacheResponse> answer) =>
        builtIn ? cacheManager.LoadColoringDataAsync(item, answer) : cacheManager.LoadColoringDataAsync(item, item.ColoringUrl, answer);

    /// <summary>
    /// The raster, then the level file: a raster picture whose raster did not come answers
    /// <paramref name="failed"/> with the failure to close with and never asks for the level file.
    /// </summary>
    public IEnumerator Load(ColoringItem item, bool builtIn, Action<PopupAction> failed, Action<LevelData?, CacheResponse> answer)
    {
        var rasterResult = CacheResponse.Success;
        yield return owner.StartRoutine(LoadRaster(item, builtIn, response => rasterResult = response));
        if (rasterResult != CacheResponse.Success)
        {
            failed(RasterFailure(rasterResult));
            yield break;
        }

        yield return owner.StartRoutine(LoadLevel(item, builtIn, answer));
    }

    /// <summary>Hands the raster over to its new owner.</summary>
    public Texture2D? TakeRaster()
    {
        var taken = raster;
        raster = null;
        return taken;
    }

    /// <summary>Releases a raster nobody took.</summary>
    public void Release() => TakeRaster()?.Release();

    private CacheResponse Keep(Texture2D? texture, CacheResponse response)
    {
        var kept = response is CacheResponse.Error or CacheResponse.ServerDown ? null : texture;
        if (!ReferenceEquals(kept, raster))
            raster?.Release();
        if (!ReferenceEquals(kept, texture))
            texture?.Release();
        raster = kept;
        return response;
    }
}
