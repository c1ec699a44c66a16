/*
 * Exercises ShareManager's share and save calls against the desktop share sheet, gallery and
 * permissions that ShareRig wires up. A test first sets the outcome it wants, makes the call, then
 * runs one engine frame, which the work needs to complete. Results are read from four places: the
 * files written, the JSON lines the sheet and permissions record, the analytics calls, and the
 * listeners on the two event channels. Sharing and saving follow different rules: a share is
 * counted whatever the sheet answers, a save only when the gallery succeeds.
 */
using SixLabors.ImageSharp.PixelFormats;
using Tintora.Engine.Rendering;
using Tintora.Engine.Storage;
using Tintora.Platform.Gallery;
using Tintora.Platform.Permissions;
using Tintora.Platform.Recording;
using Tintora.Platform.Share;
using TN.Models.Content;
using TN.Services.Share;

namespace Tintora.Tests.Gameplay.Share;

public sealed class ShareManagerTests : IDisposable
{
    private readonly ShareRig rig = new();
    private readonly ColoringItem picture = new() { Id = 1234 };

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Each row gives the branch taken in the Share helper, the network name passed on to
    /// analytics, the package expected as the sheet's target, and whether the picture file is
    /// attached.
    /// </summary>
    public static TheoryData<string, string?, string?, bool> Targets => new()
    {
        { "none", null, null, true },
        { "instagram", "instagram", ShareManager.InstagramPackage, true },
        { "facebook", "facebook", ShareManager.FacebookPackage, true },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void An_image_share_writes_the_picture_file_opens_the_sheet_and_counts_the_share(string call, string? network, string? package, bool attached)
    {
        var texture = ShareRig.Picture(6, 4, new Color32(0, 0, 255));
        Share(call, network, texture);
        // Nothing is counted during the call itself; the share happens in the next engine frame.
        Assert.Empty(rig.Analytics.Calls);

        rig.Engine.RunFrames(1);

        var path = Path.Combine(Folders.TemporaryPath, "1234.png");
        using (var written = ShareRig.Decode(path))
        {
            Assert.Equal((6, 4), (written.Width, written.Height));
            // ShareRig.Picture marks the top-left pixel red, so this corner and the opposite one
            // together reveal a flipped or mirrored image.
            Assert.Equal(new Rgba32(255, 0, 0), written[0, 0]);
            Assert.Equal(new Rgba32(0, 0, 255), written[5, 3]);
        }

        // The manager takes ownership of the texture and releases it, so a caller must not use it
        // after the share.
        Assert.True(texture.IsReleased);
        var line = Assert.Single(JsonLinesFile.ReadAll(rig.Sheet.File.Path));
        Assert.Equal(attached ? [path] : [], line["files"]!.AsArray().Select(file => (string?)file));
        Assert.Equal(package, (string?)line["target"]);
        Assert.Equal("", (string?)line["subject"]);
        Assert.Equal("", (string?)line["text"]);
        // A null network interpolates to nothing, so the first row expects "PuzzleShare(1234,
        // image, finish_screen, )".
        Assert.Equal([$"PuzzleShare(1234, image, finish_screen, {network})"], rig.Analytics.Calls);
        Assert.Equal(1, rig.Shared.Count);
    }

    [Fact]
    public void A_facebook_share_of_a_picture_with_a_link_shares_only_the_link()
    {
        // The link replaces the image: the sheet gets it as text, with no file attached. Without a
        // link, the same call attaches the picture, as the facebook row of Targets shows.
        picture.FacebookShareUrl = "https://share.example.test/share?file=1234/solved.png";

        rig.Share.ShareToFacebook(picture, "image", "finish_screen", "facebook", ShareRig.Picture(2, 2, Color32.White));
        rig.Engine.RunFrames(1);

        var line = Assert.Single(JsonLinesFile.ReadAll(rig.Sheet.File.Path));
        Assert.Empty(line["files"]!.AsArray());
        Assert.Equal(picture.FacebookShareUrl, (string?)line["text"]);
        Assert.Equal(ShareManager.FacebookPackage, (string?)line["target"]);
    }

    [Fact]
    public void Sharing_the_same_picture_twice_overwrites_one_file()
    {
        rig.Share.Share(picture, "image", "finish_screen", null, ShareRig.Picture(2, 2, Color32.White));
        rig.Engine.RunFrames(1);
        // The second picture has another size, so reading back 3 by 5 proves that the old content
        // was replaced.
        rig.Share.Share(picture, "image", "finish_screen", null, ShareRig.Picture(3, 5, Color32.Black));
        rig.Engine.RunFrames(1);

        Assert.Equal(["1234.png"], Directory.GetFiles(Folders.TemporaryPath).Select(Path.GetFileName));
        using (var written = ShareRig.Decode(ShareManager.ShareImagePath(1234)))
            Assert.Equal((3, 5), (written.Width, written.Height));
        Assert.Equal(2, rig.Shared.Count);
    }

    [Theory]
    [InlineData(ShareSheetOutcome.Cancel)]
    [InlineData(ShareSheetOutcome.Fail)]
    public void A_share_that_is_not_completed_still_counts_but_raises_nothing(ShareSheetOutcome outcome)
    {
        // The outcome must be set before the share, because the sheet gives its answer during the
        // frame that follows.
        rig.Sheet.Outcome = outcome;

        rig.Share.ShareVideo(picture, "video", "finish_screen", null, WriteGif());
        rig.Engine.RunFrames(1);

        // The share is counted even when the user cancels or the sheet fails, while the
        // MediaShared channel is reserved for completed shares.
        Assert.Equal(["PuzzleShare(1234, video, finish_screen, )"], rig.Analytics.Calls);
        Assert.Equal(0, rig.Shared.Count);
    }

    [Fact]
    public void A_gif_share_attaches_the_recording_without_a_target()
    {
        var gif = WriteGif();

        rig.Share.ShareVideo(picture, "video", "finish_screen", null, gif);
        rig.Engine.RunFrames(1);

        var line = Assert.Single(JsonLinesFile.ReadAll(rig.Sheet.File.Path));
        // The sheet's line names the recording where it already lies, and a copy under the same
        // file name turns up in the sheet's shared folder.
        Assert.Equal(gif, (string?)line["files"]![0]);
        Assert.Null(line["target"]);
        Assert.True(File.Exists(Path.Combine(rig.Sheet.SharedFolder, "1234.GIF")));
        Assert.Equal(1, rig.Shared.Count);
    }

    [Fact]
    public void A_saved_image_lands_in_the_album_counts_and_raises_the_picture_id()
    {
        var answers = new List<bool>();
        var texture = ShareRig.Picture(4, 4, new Color32(10, 20, 30));

        rig.Share.SaveImageToDevice(picture, "image", texture, answers.Add);
        rig.Engine.RunFrames(1);

        var saved = Path.Combine(rig.Data, "Pictures", "Tintora", "1234.png");
        using (var written = ShareRig.Decode(saved))
            Assert.Equal(new Rgba32(10, 20, 30), written[3, 3]);
        Assert.Equal([true], answers);
        Assert.Equal(["PuzzleSave(1234, image)"], rig.Analytics.Calls);
        // This channel carries a value, so the listener checks which picture was saved as well as
        // how often.
        Assert.Equal([1234], rig.Saved.Values);
        Assert.True(texture.IsReleased);
        // Exactly one permission request must have been made for the save.
        Assert.Equal(ShareManager.StoragePermission, (string?)Assert.Single(JsonLinesFile.ReadAll(rig.Permissions.File.Path))["permission"]);
    }

    [Fact]
    public void A_saved_gif_is_copied_into_the_album_under_the_picture_id()
    {
        var answers = new List<bool>();

        rig.Share.SaveGifToDevice(picture, "video", WriteGif(), answers.Add);
        rig.Engine.RunFrames(1);

        // The album file must hold the same bytes as the recording, so the GIF is copied as it is
        // and not encoded again.
        Assert.Equal("GIF89a"u8.ToArray(), File.ReadAllBytes(Path.Combine(rig.Data, "Pictures", "Tintora", "1234.GIF")));
        Assert.Equal([true], answers);
        Assert.Equal(["PuzzleSave(1234, video)"], rig.Analytics.Calls);
        Assert.Equal([1234], rig.Saved.Values);
    }

    /// <summary>
    /// Any answer short of a grant is treated alike: a flat refusal and a state where the user
    /// could still be asked both end the save.
    /// </summary>
    [Theory]
    [InlineData(PermissionState.Denied, "Denied")]
    [InlineData(PermissionState.ShouldAsk, "ShouldAsk")]
    public void Without_the_permission_nothing_is_saved_the_caller_hears_false_and_the_state_is_logged(PermissionState state, string name)
    {
        rig.Permissions.Answer = state;
        var answers = new List<bool>();
        var texture = ShareRig.Picture(2, 2, Color32.White);
        var console = new StringWriter();

        using (TN.AppConsole.Capture(console))
        {
            rig.Share.SaveImageToDevice(picture, "image", texture, answers.Add);
            rig.Engine.RunFrames(1);
        }

        Assert.Equal([false], answers);
        // Comparing the whole trimmed output, not just a part of it, also rules out further
        // messages.
        Assert.Equal("Permission state: " + name, console.ToString().Trim());
        // The folder must not exist at all, so a refused save stops before it touches the gallery.
        Assert.False(Directory.Exists(rig.Gallery.PicturesFolder));
        Assert.Empty(rig.Analytics.Calls);
        Assert.Empty(rig.Saved.Values);
        // Ownership of the texture passes to the manager on this path too, so it is released
        // although nothing was saved.
        Assert.True(texture.IsReleased);
    }

    [Fact]
    public void A_failed_gallery_save_answers_false_and_counts_nothing()
    {
        rig.Gallery.Outcome = GallerySaveOutcome.Fail;
        var answers = new List<bool>();

        // Both saves are started before the single frame runs, so each must get its own false and
        // neither may block the other.
        rig.Share.SaveGifToDevice(picture, "video", WriteGif(), answers.Add);
        rig.Share.SaveImageToDevice(picture, "image", ShareRig.Picture(2, 2, Color32.White), answers.Add);
        rig.Engine.RunFrames(1);

        Assert.Equal([false, false], answers);
        Assert.Empty(rig.Analytics.Calls);
        Assert.Empty(rig.Saved.Values);
    }

    private void Share(string call, string? network, Texture texture)
    {
        switch (call)
        {
            case "instagram":
                rig.Share.ShareToInstagram(picture, "image", "finish_screen", network, texture);
                break;
            case "facebook":
                rig.Share.ShareToFacebook(picture, "image", "finish_screen", network, texture);
                break;
            default:
                rig.Share.Share(picture, "image", "finish_screen", network, texture);
                break;
        }
    }

    /// <summary>
    /// Puts a recording where RecordManager would leave it. The rig has no recorder component, so
    /// the folder is created here. The content is just the six signature bytes, which suffices
    /// because these tests copy or compare the file and do not decode it.
    /// </summary>
    private string WriteGif()
    {
        var path = RecordManager.RecordPath(1234);
        Directory.CreateDirectory(RecordManager.RecordFolder);
        File.WriteAllBytes(path, "GIF89a"u8.ToArray());
        return path;
    }
}
