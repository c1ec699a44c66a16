/*
 * Checks what happens at a start when the session still names an active picture:
 * `RestoreThumbnail` should write that picture's thumbnail and clear the id. The restorer runs
 * over a catalogue of two pictures and a real `CacheManager`, and its work advances only while the
 * rig runs frames. Results are read from the processing cache folder, from the session and from
 * the captured console.
 */
using Tintora.Engine;
using Tintora.Tests.Content.Providers;
using Tintora.Tests.Gameplay.Popups;
using TN;
using TN.Models.Content;
using TN.Scripts.PictureCreate;
using TN.Services.Content;
using TN.Services.Session;

namespace Tintora.Tests.Gameplay.Flow;

public sealed class ThumbnailRestorerTests : IDisposable
{
    private readonly PopupRig rig = new();
    private readonly Session session = new();
    private readonly StringWriter console = new();
    private readonly ThumbnailRestorer restorer;

    public ThumbnailRestorerTests()
    {
        // The screenshot manager is built before the restorer is made and run.
        ScreenshotManager.Build(new GameObject("ScreenshotManager"));
        var catalogue = new Catalogue();
        catalogue.SetExplore([.. new[] { PopupRig.GoodPicture, PopupRig.EmptyFilePicture }.Select(id =>
        {
            var picture = Catalogue.Picture(id, 7, 1);
            picture.ColoringOrigin = ColoringOrigin.Internal;
            return picture;
        })]);
        catalogue.Finish(Catalogue.Group(7, CategoryType.Regular));
        var cache = new GameObject("cache").AddComponent<CacheManager>();
        cache.Construct(rig.Analytics, rig.Progress, new MemoryLevelStates(0, 1));
        restorer = new GameObject("restorer").AddComponent<ThumbnailRestorer>();
        restorer.Construct(session, catalogue.Store, cache);
        // Lets the new components go through their first frames before a test calls them.
        rig.Run(0.1f);
    }

    public void Dispose() => rig.Dispose();

    private string Thumbnail(int id) => Path.Combine(rig.DataFolder, "Cache", "Processing", id + ".png");

    private void Restore()
    {
        // The capture lasts until the method returns, after the task has ended, so it also takes
        // in lines logged in later frames.
        using var capture = AppConsole.Capture(console);
        var task = restorer.RestoreThumbnail();
        rig.RunUntil(() => task.IsCompleted, "the restore did not end");
    }

    /// <summary>
    /// In the first two cases the picture is in the catalogue, so the id is cleared and "restored"
    /// is logged, even when an empty file yields no thumbnail. 77 is not in the catalogue and keeps
    /// its id. With 0 there is nothing to restore.
    /// </summary>
    [Theory]
    [InlineData(PopupRig.GoodPicture, true, 0, "[GAME] restored")]
    [InlineData(PopupRig.EmptyFilePicture, false, 0, "[GAME] restored")]
    [InlineData(77, false, 77, "[GAME] try to restore 77")]
    [InlineData(0, false, 0, "[GAME] no inprogress")]
    public void APictureLeftOpenAtAKillGetsItsThumbnailBack(int activeId, bool written, int idAfter, string logged)
    {
        session.ActiveColoringId = activeId;

        Restore();

        Assert.Equal(written, activeId != 0 && File.Exists(Thumbnail(activeId)));
        Assert.Equal(idAfter, session.ActiveColoringId);
        Assert.Contains(logged, console.ToString());
        // A written file must also decode as an image with some width. In the other cases the
        // folder must be missing or empty, which also catches a thumbnail written under a
        // different id.
        if (written)
            Assert.True(Tintora.Engine.Rendering.Texture2D.DecodeImage(File.ReadAllBytes(Thumbnail(activeId))) is { Width: > 0 });
        else
            Assert.False(Directory.Exists(Path.Combine(rig.DataFolder, "Cache", "Processing")) && Directory.EnumerateFiles(Path.Combine(rig.DataFolder, "Cache", "Processing")).Any());
    }

    private sealed class Session : IUserSession
    {
        public int RandomRewardIteration { get; set; }

        public int FragmentsColored { get; set; }

        public int ActiveColoringId { get; set; }
    }
}
