using System.Collections;
using System.Globalization;
using Tintora.Engine;
using Tintora.Engine.Storage;
using TN.Data;
using TN.Models.Content;
using TN.Scripts.PictureCreate;
using TN.Services.Content;
using TN.Services.Session;

namespace TN;

/// <summary>
/// Rebuilds, once per start, the progress thumbnail of a picture that was being coloured when the
/// game was killed: the active picture id is still set then, because only a normal exit from the
/// game screen clears it.
/// </summary>
public sealed class ThumbnailRestorer : Component
{
    private IUserSession userSession = null!;
    private IContentProvider contentProvider = null!;
    private CacheManager cacheManager = null!;
    private ColoringItem? restoreColoringItem;

    public void Construct(IUserSession userSession, IContentProvider contentProvider, CacheManager cacheManager)
    {
        this.userSession = userSession;
        this.contentProvider = contentProvider;
        this.cacheManager = cacheManager;
    }

    /// <summary>Completes when the thumbnail is rebuilt, or was not to be rebuilt.</summary>
    public Task RestoreThumbnail()
    {
        var id = userSession.ActiveColoringId;
        if (id == 0)
        {
            AppConsole.Info("[GAME] no inprogress");
            return Task.CompletedTask;
        }

        AppConsole.Info(string.Format(CultureInfo.InvariantCulture, "[GAME] try to restore {0}", id));
        restoreColoringItem = contentProvider.GetColoringById(id);
        if (restoreColoringItem is null)
            return Task.CompletedTask;

        var done = new TaskCompletionSource();
        StartRoutine(new Guarded(cacheManager.LoadColoringDataAsync(restoreColoringItem, (data, _) => Restore(data, done)), done));
        return done.Task;
    }

    private void Restore(LevelData? data, TaskCompletionSource done)
    {
        try
        {
            if (data is not null && restoreColoringItem is { } picture)
            {
                ScreenshotManager.Instance.GetShareableTexture(picture, data, false, false, true, (item, texture) =>
                {
                    CacheManager.SaveTextureProcessing(item.Id, texture);
                    texture.Release();
                });
            }

            restoreColoringItem = null;
            userSession.ActiveColoringId = 0;
            Prefs.Save();
            AppConsole.Info("[GAME] restored");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // The id stays set, so the next start tries again.
            AppConsole.Exception(e);
        }

        done.TrySetResult();
    }

    // A read that fails ends the restore instead of leaving the start-up waiting for ever.
    private sealed class Guarded(IEnumerator inner, TaskCompletionSource done) : IEnumerator
    {
        public object? Current => inner.Current;

        public bool MoveNext()
        {
            try
            {
                if (inner.MoveNext())
                    return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or InvalidDataException)
            {
                AppConsole.Exception(e);
            }

            done.TrySetResult();
            return false;
        }

        public void Reset() => inner.Reset();
    }
}
