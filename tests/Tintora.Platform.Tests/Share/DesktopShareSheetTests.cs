/*
 * Checks the desktop share sheet, which answers a share request by a scripted outcome instead of
 * opening another app. The constructor fixes the clock and writes a three-byte picture to share.
 * Share hands its result to the callback before it returns, copies the files into SharedFolder
 * only when the share completes, and records a line with the request and the result.
 */
using Tintora.Platform.Recording;
using Tintora.Platform.Share;

namespace Tintora.Platform.Tests.Share;

public sealed class DesktopShareSheetTests : IDisposable
{
    private readonly TempDataFolder data = new();
    private readonly DesktopShareSheet sheet;
    private readonly string picture;

    public DesktopShareSheetTests()
    {
        sheet = new DesktopShareSheet(data.Path, () => new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero));
        // TempDataFolder only names the folder, so it has to be made before the picture can be
        // written.
        Directory.CreateDirectory(data.Path);
        picture = Path.Combine(data.Path, "1234.png");
        File.WriteAllBytes(picture, [1, 2, 3]);
    }

    public void Dispose() => data.Dispose();

    [Theory]
    [InlineData(ShareSheetOutcome.Complete, ShareResult.Shared, true)]
    [InlineData(ShareSheetOutcome.Cancel, ShareResult.NotShared, false)]
    [InlineData(ShareSheetOutcome.Fail, ShareResult.Unknown, false)]
    public void The_answer_follows_the_outcome_and_only_a_completed_share_copies_the_file(ShareSheetOutcome outcome, ShareResult expected, bool copied)
    {
        // A scripted failure answers Unknown, not NotShared, so a caller can tell it from a user
        // who cancelled.
        sheet.Outcome = outcome;
        ShareResult? answer = null;

        sheet.Share(new ShareRequest { Files = [picture], TargetPackage = "com.instagram.android" }, result => answer = result);

        Assert.Equal(expected, answer);
        var copy = Path.Combine(sheet.SharedFolder, "1234.png");
        Assert.Equal(copied, File.Exists(copy));
        if (copied)
            Assert.Equal([1, 2, 3], File.ReadAllBytes(copy));
        var line = Assert.Single(JsonLinesFile.ReadAll(sheet.File.Path));
        Assert.Equal("share", (string?)line["call"]);
        Assert.Equal(picture, (string?)line["files"]![0]);
        Assert.Equal("com.instagram.android", (string?)line["target"]);
        // The line holds the result and not the outcome: a Cancel is recorded as NotShared.
        Assert.Equal(expected.ToString(), (string?)line["result"]);
        Assert.Equal("2026-01-02T03:04:05.0000000+00:00", (string?)line["time"]);
    }

    [Fact]
    public void A_text_share_is_recorded_with_its_text_and_no_files()
    {
        ShareResult? answer = null;

        // No outcome is set, so this also shows that a share completes by default.
        sheet.Share(new ShareRequest { Text = "https://example.test/share?id=7" }, result => answer = result);

        Assert.Equal(ShareResult.Shared, answer);
        var line = Assert.Single(JsonLinesFile.ReadAll(sheet.File.Path));
        Assert.Equal("https://example.test/share?id=7", (string?)line["text"]);
        Assert.Empty(line["files"]!.AsArray());
        // The indexer gives null both for an absent key and for a JSON null, so either form
        // passes; the files, in contrast, must be there as an empty array.
        Assert.Null(line["target"]);
    }

    [Fact]
    public void A_missing_file_makes_the_answer_unknown()
    {
        ShareResult? answer = null;

        sheet.Share(new ShareRequest { Files = [Path.Combine(data.Path, "gone.GIF")] }, result => answer = result);

        Assert.Equal(ShareResult.Unknown, answer);
        // The folder must not appear, so a missing source is noticed before anything is prepared
        // for the copy.
        Assert.False(Directory.Exists(sheet.SharedFolder));
    }
}
