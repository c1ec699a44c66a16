using Tintora.Engine.Rendering;
using TN.Services.Share;

namespace TN.Services.Content;

public sealed partial class CacheManager
{
    /// <summary>Stores the picture's progress render; id 0 or no texture writes nothing.</summary>
    public static void SaveTextureProcessing(int puzzleId, Texture? texture)
    {
        if (puzzleId == 0 || texture is null)
            return;
        SaveCache(GetFolderProcessing(false) + CacheNames.Id(puzzleId), texture);
    }

    /// <summary>Encodes the texture as PNG into <paramref name="filePath"/> + ".png".</summary>
    public static void SaveCache(string filePath, Texture texture)
    {
        try
        {
            TextureReadback.ReadImage(texture).SavePng(filePath + ".png");
        }
        catch (Exception e)
        {
            AppConsole.Error("[ERROR] Save cache: " + e.Message);
        }
    }

    public static void RemoveTextureProcessing(int puzzleId)
    {
        var path = GetProcessingPreviewPath(puzzleId);
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            AppConsole.Error(e.Message);
        }
    }

    /// <summary>
    /// Deletes the picture folder named by the last segment of a folder path or address, and reports
    /// the corrupted data. Only a decimal picture id names a folder; anything else deletes nothing.
    /// </summary>
    public void RemoveCorruptFile(string url)
    {
        if (CacheNames.PictureId(url) is { } id)
            RemoveFile(id);
        Analytics.ErrorMessagesShown("corrupted");
    }
}
