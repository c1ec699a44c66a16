using System.Collections;
using TN.Data;
using TN.Data.Formats;
using TN.Models.Content;
using Tintora.Engine.Rendering;
using Tintora.Engine.Routines;
using Tintora.Engine.Web;

namespace TN.Services.Content;

public sealed partial class CacheManager
{
    private const int IntroPuzzleId = 1;

    /// <summary>A catalogue picture's preview: its progress render when there is one, else the cached or downloaded preview.</summary>
    public IEnumerator LoadTexturePreviewAsync(int puzzleId, string url, CacheTextureSize size, Action<Texture2D?, CacheResponse> callback)
    {
        yield return WaitForEndOfFrame.Instance;
        if (CacheNames.RemoteAddress(url) is not { } address || CacheNames.FileName(address) is not { } name)
        {
            callback(null, CacheResponse.Error);
            yield break;
        }

        var id = CacheNames.Id(puzzleId);
        var processing = GetProcessingPreviewPath(puzzleId);
        var preview = GetFilePathPreview(size, id + "_" + name, false);
        FileUtils.SafeDeleteFile(Layout(false).IdPreview(puzzleId, size));

        if (File.Exists(processing))
        {
            yield return ReadPreview(processing, callback, false);
            yield break;
        }

        if (!File.Exists(preview))
            yield return StartRoutine(SaveCacheTextureAsync(preview, url));
        yield return ReadPreview(preview, callback, false);
    }

    /// <summary>A built-in picture's preview: its progress render when there is one, else the packaged preview.</summary>
    public IEnumerator LoadTexturePreviewAsync(int puzzleId, CacheTextureSize size, Action<Texture2D?, CacheResponse> callback)
    {
        yield return WaitForEndOfFrame.Instance;
        var packagedRender = puzzleId == IntroPuzzleId && ColoringInfo.IsSolved(IntroPuzzleId);
        Texture2D? render = null;
        yield return ReadPreview(Layout(packagedRender).ProcessingRender(puzzleId), (texture, _) => render = texture, packagedRender);
        if (render is not null)
        {
            callback(render, CacheResponse.Success);
            yield break;
        }

        yield return ReadPreview(Layout(true).IdPreview(puzzleId, size), callback, true);
    }

    /// <summary>A raster picture's image layer, downloaded into the picture folder when missing.</summary>
    public IEnumerator LoadTextureRasterAsync(int puzzleId, string url, Action<Texture2D?, CacheResponse> callback, bool isInternal)
    {
        yield return WaitForEndOfFrame.Instance;
        if (CacheNames.RemoteAddress(url) is null)
        {
            callback(null, CacheResponse.Error);
            yield break;
        }

        var folder = Layout(isInternal).PictureFolder(puzzleId);
        var file = Layout(isInternal).Raster(puzzleId);

        // The packaged folder takes no downloads: a built-in picture answers with what it ships.
        if (!isInternal && !File.Exists(file))
        {
            if (!TryCreateFolder(folder))
            {
                callback(null, CacheResponse.Error);
                yield break;
            }

            yield return StartRoutine(SaveCacheTextureAsync(file, url));
        }

        yield return Read(file, callback, isInternal);
    }

    /// <summary>A built-in picture's raster layer from the packaged folder.</summary>
    public IEnumerator LoadTextureRasterAsync(int puzzleId, Action<Texture2D?, CacheResponse> callback)
    {
        yield return WaitForEndOfFrame.Instance;
        yield return Read(Layout(true).Raster(puzzleId), callback, true);
    }

    /// <summary>A catalogue picture's level file, downloading and unpacking its archive when it is not cached.</summary>
    public IEnumerator LoadColoringDataAsync(ColoringItem puzzle, string coloringUrl, Action<LevelData?, CacheResponse> callback)
    {
        yield return WaitForEndOfFrame.Instance;
        if (CacheNames.RemoteAddress(coloringUrl) is null)
        {
            callback(null, CacheResponse.Error);
            yield break;
        }

        var filePath = Layout(false).PictureFolder(puzzle.Id);
        var fullFilePath = Layout(false).Archive(puzzle.Id);
        if (!TryCreateFolder(filePath))
        {
            callback(null, CacheResponse.Error);
            yield break;
        }

        if (File.Exists(fullFilePath))
        {
            GetCachedLevelFileDataAsync(filePath, puzzle, callback);
            yield break;
        }

        var downloaded = CacheResponse.Error;
        yield return StartRoutine(SaveCacheFileAsync(fullFilePath, coloringUrl, response => downloaded = response));
        if (downloaded != CacheResponse.Success)
        {
            callback(null, downloaded);
            yield break;
        }

        yield return StartRoutine(UnzipLevelFileDataAsync(filePath, fullFilePath, () => { }));
        GetCachedLevelFileDataAsync(filePath, puzzle, callback);
    }

    /// <summary>
    /// The level file of a built-in picture from the packaged folder, or of a downloaded picture from
    /// its unpacked folder; nothing is downloaded.
    /// </summary>
    public IEnumerator LoadColoringDataAsync(ColoringItem puzzle, Action<LevelData?, CacheResponse> callback)
    {
        yield return WaitForEndOfFrame.Instance;
        var path = Layout(puzzle.ColoringOrigin == ColoringOrigin.Internal).LevelFile(puzzle.Id);
        if (!File.Exists(path))
        {
            callback(null, CacheResponse.Error);
            yield break;
        }

        using var request = WebRequest.Get(new Uri(Path.GetFullPath(path)));
        request.MaxResponseBytes = LevelFileLimits.MaxFileBytes;
        yield return request.Send();
        if (request.Result == WebRequestResult.Success && request.Data is { } bytes && LevelFile.TryRead(bytes, out var data, out _))
            callback(new LevelData(puzzle, LevelStates) { LevelFileData = data }, CacheResponse.Success);
        else
            callback(null, CacheResponse.Error);
    }

    /// <summary>The picture's progress render alone.</summary>
    public IEnumerator LoadTextureProcessingAsync(int puzzleId, Action<Texture2D?, CacheResponse> callback)
    {
        yield return WaitForEndOfFrame.Instance;
        yield return ReadPreview(GetProcessingPreviewPath(puzzleId), callback, false);
    }

    private Routine Read(string filePath, Action<Texture2D?, CacheResponse> callback, bool isInternal) =>
        StartRoutine(GetCacheTextureAsync(filePath, callback, isInternal));

    // Previews and progress renders are drawn in cells and popups, most of them far smaller than they are.
    private Routine ReadPreview(string filePath, Action<Texture2D?, CacheResponse> callback, bool isInternal) =>
        StartRoutine(GetCacheTextureAsync(filePath, callback, isInternal, mipmaps: true));

    private static bool TryCreateFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            AppConsole.Error("[ERROR] Save cache: " + e.Message);
            return false;
        }
    }
}
