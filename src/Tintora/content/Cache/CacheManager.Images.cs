/*
 * Loads remote banner, story, news and popup images through a disk cache with one folder per kind.
 * A load turns the address into a file stem, downloads when no file of that name exists, then
 * reads the file and passes the result to the callback. Popups can also be fetched ahead:
 * preloading and loading use the same folder and naming, so a preloaded image is shown without
 * another download. Cleanup rebuilds the same names to decide which popup files stay.
 */
using System.Collections;
using Tintora.Engine.Rendering;
using Tintora.Engine.Routines;

namespace TN.Services.Content;

public sealed partial class CacheManager
{
    public IEnumerator LoadTextureBannerAsync(string url, Action<Texture2D?, string, CacheResponse> callback) =>
        LoadNamedImage(GetFolderBanner(false), url, (texture, response) => callback(texture, url, response));

    public IEnumerator LoadTextureStoryAsync(string url, Action<Texture2D?, string, CacheResponse> callback) =>
        LoadNamedImage(GetFolderStories(false), url, (texture, response) => callback(texture, url, response));

    /// <summary>A news card's image, kept in the news folder under its address, never among the pictures' previews.</summary>
    public IEnumerator LoadTextureNewsAsync(string url, Action<Texture2D?, CacheResponse> callback) =>
        LoadNamedImage(GetFolderNews(false), url, callback);

    public IEnumerator LoadTexturePopupAsync(string url, Action<Texture2D?, CacheResponse> callback) =>
        LoadNamedImage(GetFolderPopups(false), url, callback);

    public bool IsTexturePopupPreloaded(string url) => PopupFile(url) is { } file && File.Exists(file);

    /// <summary>Fetches a popup's image on the cache's own object, answering no one.</summary>
    public void PreloadTexturePopupAsync(string url) => StartRoutine(PreloadTexturePopupAsync(url, response =>
        DevLog.Info((response == CacheResponse.Success ? "[popup] image preloaded: url = " : "[popup] image not preloaded: url = ") + url)));

    /// <summary>Fetches a popup's image ahead of its showing, through a ".new" file moved into place.</summary>
    public IEnumerator PreloadTexturePopupAsync(string url, Action<CacheResponse> callback)
    {
        yield return WaitForEndOfFrame.Instance;
        if (PopupFile(url) is not { } target)
        {
            callback(CacheResponse.Error);
            yield break;
        }

        if (!File.Exists(target))
        {
            // IsTexturePopupPreloaded goes by the final name alone, so this download lands under a
            // side name and is moved over only once its routine has ended.
            var temporary = target + ".new";
            yield return StartRoutine(SaveCacheTextureAsync(temporary, url));
            if (File.Exists(temporary))
            {
                try
                {
                    File.Move(temporary, target, overwrite: true);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // The next preload tries again.
                }
            }
        }

        // The answer comes from the disk, not from the download: a failed fetch or move gives
        // Error, unless the target has appeared by other means meanwhile.
        callback(File.Exists(target) ? CacheResponse.Success : CacheResponse.Error);
    }

    /// <summary>Deletes every file of the popups folder that none of the current popups shows.</summary>
    public void RemoveObsoletePopups(List<string> currentUrls)
    {
        // Names are built as PopupFile builds them and compared exactly: an address with stem "a"
        // keeps "a.png", while a leftover "a.png.new" is deleted. Addresses that give no stem keep
        // nothing, and neither does an empty list.
        var kept = new HashSet<string>(StringComparer.Ordinal);
        foreach (var url in currentUrls)
        {
            if (CacheNames.RemoteAddress(url) is { } address && CacheNames.Stem(address) is { } stem)
                kept.Add(stem + ".png");
        }

        string[] files;
        try
        {
            files = Directory.GetFiles(GetFolderPopups(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }

        foreach (var file in files)
        {
            if (!kept.Contains(Path.GetFileName(file)))
                FileUtils.SafeDeleteFile(file);
        }
    }

    private static string? PopupFile(string url) =>
        CacheNames.RemoteAddress(url) is { } address && CacheNames.Stem(address) is { } stem ? GetFolderPopups(false) + stem + ".png" : null;

    private IEnumerator LoadNamedImage(string folder, string url, Action<Texture2D?, CacheResponse> callback)
    {
        yield return WaitForEndOfFrame.Instance;
        if (CacheNames.RemoteAddress(url) is not { } address || CacheNames.Stem(address) is not { } stem)
        {
            callback(null, CacheResponse.Error);
            yield break;
        }

        // An existing file is used as it stands, without asking the server, so a changed image is
        // fetched only if its address gives a new stem.
        var file = folder + stem + ".png";
        if (!File.Exists(file))
            yield return StartRoutine(SaveCacheTextureAsync(file, url));
        yield return Read(file, callback, false);
    }
}
