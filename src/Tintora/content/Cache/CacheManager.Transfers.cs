using System.Collections;
using System.Globalization;
using TN.Data;
using TN.Data.Formats;
using TN.Models.Content;
using Tintora.Engine.Rendering;
using Tintora.Engine.Web;
using Tintora.Engine.Storage;

namespace TN.Services.Content;

public sealed partial class CacheManager
{
    /// <summary>Downloads of more than this many bytes are reported as extra big (and still stored).</summary>
    public const long EXTRA_BIG_SIZE = 50_000_000;

    /// <summary>No image or archive larger than this is taken from the network.</summary>
    public const long MaxDownloadBytes = 128L * 1024 * 1024;

    public static readonly TimeSpan ImageTimeout = TimeSpan.FromSeconds(30);

    public static readonly TimeSpan FileTimeout = TimeSpan.FromSeconds(90);

    /// <summary>Downloads an image into <paramref name="filePath"/>, once its bytes proved to be a picture; no file on any failure.</summary>
    public IEnumerator SaveCacheTextureAsync(string filePath, string url)
    {
        if (CacheNames.RemoteAddress(url) is not { } address)
            yield break;

        using var request = WebRequest.GetTexture(address);
        request.Timeout = ImageTimeout;
        request.MaxResponseBytes = MaxDownloadBytes;
        yield return request.Send();

        if (request.DownloadedBytes > EXTRA_BIG_SIZE)
            Analytics.ErrorMessagesShown("extra_big");
        if (request.IsNetworkError || request.IsHttpError)
            yield break;

        try
        {
            var texture = request.Texture ?? throw new InvalidDataException(request.Error ?? "the download is not a picture");
            texture.Release();
            WriteFile(filePath, request.Data ?? []);
        }
        catch (Exception e)
        {
            AppConsole.Error("[ERROR] Save cache: " + e.Message);
        }
    }

    /// <summary>Downloads coloring data into <paramref name="filePath"/> and answers Success, ServerDown or Error once.</summary>
    public IEnumerator SaveCacheFileAsync(string filePath, string url, Action<CacheResponse> callback)
    {
        if (CacheNames.RemoteAddress(url) is not { } address)
        {
            callback(CacheResponse.Error);
            yield break;
        }

        using var request = WebRequest.Get(address);
        request.Timeout = FileTimeout;
        request.MaxResponseBytes = LevelFileLimits.MaxFileBytes;
        yield return request.Send();

        if (request.Result != WebRequestResult.Success)
        {
            if (Reachability.IsInternetReachable)
            {
                CrashReportExceptionUtils.LogCustomException("[custom] Cannot load file from server", new Dictionary<string, string>
                {
                    ["path"] = filePath,
                    ["url"] = SecretMask.Address(address),
                    ["response_code"] = request.ResponseCode.ToString(CultureInfo.InvariantCulture),
                    ["error"] = request.Error ?? "null",
                });
            }

            callback(CacheResponse.ServerDown);
            yield break;
        }

        if (request.Data is not { Length: > 0 } body)
        {
            RemoveCorruptFile(filePath);
            callback(CacheResponse.Error);
            yield break;
        }

        var answered = false;
        try
        {
            WriteFile(filePath, body);
            answered = true;
            callback(CacheResponse.Success);
        }
        catch (Exception e)
        {
            AppConsole.Error("[ERROR] Save cache: " + e.Message);
            if (!answered)
                callback(CacheResponse.Error);
        }
    }

    /// <summary>
    /// Reads a cached picture: persistent files through "file://", packaged ones by their path. With
    /// <paramref name="mipmaps"/> the texture keeps its thin outlines when a list draws it a few times smaller.
    /// </summary>
    public IEnumerator GetCacheTextureAsync(string filePath, Action<Texture2D?, CacheResponse> callback, bool isInternal, bool mipmaps = false)
    {
        if (!File.Exists(filePath))
        {
            callback(null, CacheResponse.Error);
            yield break;
        }

        using var request = WebRequest.GetTexture(new Uri(Path.GetFullPath(filePath)), mipmaps);
        yield return request.Send();
        if (request.Result == WebRequestResult.Success && request.Texture is { } texture)
            callback(texture, CacheResponse.Success);
        else
            callback(null, CacheResponse.Error);
    }

    /// <summary>
    /// Reads the level file of a picture folder at once. A folder without a usable "*.source" file is
    /// removed, so the next load fetches the data again.
    /// </summary>
    public void GetCachedLevelFileDataAsync(string filePath, ColoringItem puzzle, Action<LevelData?, CacheResponse> callback)
    {
        LevelFileData? data = null;
        string? reason;
        try
        {
            var source = Directory.GetFiles(filePath, "*" + LevelFile.Extension, SearchOption.TopDirectoryOnly)
                .Where(f => f.EndsWith(LevelFile.Extension, StringComparison.Ordinal))
                .Order(StringComparer.Ordinal)
                .FirstOrDefault();
            if (source is null)
                reason = "no level file";
            else if (new FileInfo(source).Length > LevelFileLimits.MaxFileBytes)
                reason = "level file too large";
            else
                LevelFile.TryRead(File.ReadAllBytes(source), out data, out reason);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            reason = e.Message;
        }

        if (data is null)
        {
            DevLog.Warn("Cache: unusable coloring data for " + CacheNames.Id(puzzle.Id) + ": " + reason);
            RemoveCorruptFile(filePath);
            callback(null, CacheResponse.Error);
            return;
        }

        callback(new LevelData(puzzle, LevelStates) { LevelFileData = data }, CacheResponse.Success);
    }

    /// <summary>Extracts the archive into its picture folder (refusing an archive that reaches outside), then calls <paramref name="decompress"/>.</summary>
    public IEnumerator UnzipLevelFileDataAsync(string filePath, string fullFilePath, Action decompress)
    {
        try
        {
            ZipCompress.DecompressDirectory(fullFilePath, filePath, decompress);
        }
        catch (Exception e)
        {
            AppConsole.Error("[ERROR] Save cache: " + e.Message);
        }

        yield break;
    }

    private static void WriteFile(string filePath, byte[] bytes) => AtomicFile.WriteAllBytes(filePath, bytes);
}
