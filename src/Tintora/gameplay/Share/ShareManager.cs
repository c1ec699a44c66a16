using System.Collections;
using System.Globalization;
using ScriptableEventSystem;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.Routines;
using Tintora.Engine.Storage;
using Tintora.Platform.Gallery;
using Tintora.Platform.Permissions;
using Tintora.Platform.Share;
using TN.Infrastructure.Analytics;
using TN.Models.Content;

namespace TN.Services.Share;

/// <summary>
/// Hands a finished picture to the outside world: the share sheet with a PNG or a recorded GIF
/// (optionally aimed at the Facebook or Instagram app), or the gallery album after the storage
/// permission. Every share and every successful save is counted in analytics and raised on its
/// event channel for the achievements. Each call runs as a routine that first waits for the end of
/// the frame, so a texture rendered in the same frame is complete.
/// </summary>
public sealed partial class ShareManager : Component
{
    public const string ANDROID_GALLERY = "Tintora";
    public const string StoragePermission = "android.permission.WRITE_EXTERNAL_STORAGE";
    public const string FacebookPackage = "com.facebook.katana";
    public const string InstagramPackage = "com.instagram.android";
    public const string ImageExtension = ".png";

    /// <summary>Raised when the share sheet reports a completed share.</summary>
    public GameEvent? onMediaShared;

    /// <summary>Raised with the picture's id after a successful gallery save.</summary>
    public IntGameEvent? onPictureSaved;

    private IAnalytics? analytics;
    private IShareSheet? shareSheet;
    private IGallerySaver? gallery;
    private IRuntimePermissions? permissions;

    public void Construct(IAnalytics analytics, IShareSheet shareSheet, IGallerySaver gallery, IRuntimePermissions permissions)
    {
        this.analytics = analytics;
        this.shareSheet = shareSheet;
        this.gallery = gallery;
        this.permissions = permissions;
    }

    /// <summary>The template of the main scene's share manager, wired to the scene's event channels.</summary>
    public static void Build(GameObject root)
    {
        var share = root.AddComponent<ShareManager>();
        share.onMediaShared = MainSceneEvents.MediaShared;
        share.onPictureSaved = MainSceneEvents.PictureSaved;
    }

    /// <summary>The file an image share of the picture is written to, in the temporary folder.</summary>
    public static string ShareImagePath(int pictureId) => Path.Combine(Folders.TemporaryPath, FileName(pictureId, ImageExtension));

    /// <summary>A picture's file name: its decimal id and the extension.</summary>
    public static string FileName(int pictureId, string extension) => pictureId.ToString(CultureInfo.InvariantCulture) + extension;

    /// <summary>Shares the picture as a PNG; the texture is the share manager's from now on.</summary>
    public void Share(ColoringItem coloringItem, string type, string placement, string? network, Texture texture) =>
        StartImageShare(coloringItem, type, placement, network, texture, ShareTarget.None);

    public void ShareToFacebook(ColoringItem coloringItem, string type, string placement, string? network, Texture texture) =>
        StartImageShare(coloringItem, type, placement, network, texture, ShareTarget.Facebook);

    public void ShareToInstagram(ColoringItem coloringItem, string type, string placement, string? network, Texture texture) =>
        StartImageShare(coloringItem, type, placement, network, texture, ShareTarget.Instagram);

    /// <summary>Shares a recorded GIF file through the share sheet.</summary>
    public void ShareVideo(ColoringItem coloringItem, string type, string placement, string? network, string filePath)
    {
        ArgumentNullException.ThrowIfNull(coloringItem);
        StartRoutine(ShareVideoRoutine(coloringItem, type, placement, network, filePath));
    }

    /// <summary>Saves the picture as a PNG into the gallery album; the texture is the share manager's from now on.</summary>
    public void SaveImageToDevice(ColoringItem coloringItem, string type, Texture texture, Action<bool>? callback)
    {
        ArgumentNullException.ThrowIfNull(coloringItem);
        ArgumentNullException.ThrowIfNull(texture);
        StartRoutine(SaveRoutine(coloringItem, type, callback, texture, (item, done) =>
            Gallery.SaveImageToGallery(EncodePng(texture), ANDROID_GALLERY, FileName(item.Id, ImageExtension), done)));
    }

    /// <summary>Saves an existing GIF file into the gallery album.</summary>
    public void SaveGifToDevice(ColoringItem coloringItem, string type, string existingMediaPath, Action<bool>? callback)
    {
        ArgumentNullException.ThrowIfNull(coloringItem);
        StartRoutine(SaveRoutine(coloringItem, type, callback, null, (item, done) =>
            Gallery.SaveFileToGallery(existingMediaPath, ANDROID_GALLERY, FileName(item.Id, RecordManager.EXTENSION), done)));
    }

    private IAnalytics Analytics => analytics ?? throw NotConstructed();

    private IShareSheet ShareSheet => shareSheet ?? throw NotConstructed();

    private IGallerySaver Gallery => gallery ?? throw NotConstructed();

    private IRuntimePermissions Permissions => permissions ?? throw NotConstructed();

    private static string Id(ColoringItem item) => item.Id.ToString(CultureInfo.InvariantCulture);

    private static byte[] EncodePng(Texture texture) => TextureReadback.ReadImage(texture).EncodeToPng();

    private static InvalidOperationException NotConstructed() => new("The share manager was not given its services.");

    private void StartImageShare(ColoringItem coloringItem, string type, string placement, string? network, Texture texture, ShareTarget target)
    {
        ArgumentNullException.ThrowIfNull(coloringItem);
        ArgumentNullException.ThrowIfNull(texture);
        StartRoutine(ShareImageRoutine(coloringItem, type, placement, network, texture, target));
    }

    private IEnumerator ShareImageRoutine(ColoringItem item, string type, string placement, string? network, Texture texture, ShareTarget target)
    {
        yield return WaitForEndOfFrame.Instance;
        var path = ShareImagePath(item.Id);
        if (!TryWriteShareImage(path, texture))
            yield break;
        OpenShareSheet(item, path, target);
        Analytics.PuzzleShare(Id(item), type, placement, network);
    }

    // An image that could not be written is not offered to the sheet, nor counted as shared.
    private static bool TryWriteShareImage(string path, Texture texture)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.WriteAllBytes(path, EncodePng(texture));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            AppConsole.Error("[share] image not written: " + e.Message);
            return false;
        }
        finally
        {
            texture.Release();
        }
    }

    private IEnumerator ShareVideoRoutine(ColoringItem item, string type, string placement, string? network, string filePath)
    {
        yield return WaitForEndOfFrame.Instance;
        OpenShareSheet(item, filePath, ShareTarget.None);
        Analytics.PuzzleShare(Id(item), type, placement, network);
    }

    private void OpenShareSheet(ColoringItem item, string filePath, ShareTarget target)
    {
        var request = target switch
        {
            ShareTarget.Facebook when !string.IsNullOrEmpty(item.FacebookShareUrl) =>
                new ShareRequest { Text = item.FacebookShareUrl, TargetPackage = FacebookPackage },
            ShareTarget.Facebook => new ShareRequest { Files = [filePath], TargetPackage = FacebookPackage },
            ShareTarget.Instagram => new ShareRequest { Files = [filePath], TargetPackage = InstagramPackage },
            _ => new ShareRequest { Files = [filePath] },
        };
        ShareSheet.Share(request, result =>
        {
            if (result == ShareResult.Shared)
                onMediaShared?.Raise();
        });
    }

    private IEnumerator SaveRoutine(ColoringItem item, string type, Action<bool>? callback, Texture? texture, Action<ColoringItem, Action<bool, string?>> save)
    {
        yield return WaitForEndOfFrame.Instance;
        try
        {
            var state = Permissions.RequestPermission(StoragePermission);
            if (state != PermissionState.Granted)
            {
                AppConsole.Error("Permission state: " + state);
                callback?.Invoke(false);
                yield break;
            }

            save(item, (success, _) =>
            {
                if (!success)
                {
                    callback?.Invoke(false);
                    return;
                }
                Analytics.PuzzleSave(Id(item), type);
                callback?.Invoke(true);
                onPictureSaved?.Raise(item.Id);
            });
        }
        finally
        {
            texture?.Release();
        }
    }
}
