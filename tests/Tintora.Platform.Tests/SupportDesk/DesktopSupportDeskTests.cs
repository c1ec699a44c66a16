/*
 * Checks that the desktop support desk records its calls in order, and that opening support writes
 * out the custom fields set before it.
 */
using Tintora.Platform.Recording;
using Tintora.Platform.SupportDesk;

namespace Tintora.Platform.Tests.SupportDesk;

public sealed class DesktopSupportDeskTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tintora-desk-").FullName;

    public void Dispose() => Directory.Delete(root, true);

    [Fact]
    public void CallsAndTheHiddenFieldsOfATicketAreRecorded()
    {
        var desk = new DesktopSupportDesk(root, () => new DateTimeOffset(2025, 3, 5, 18, 0, 0, TimeSpan.Zero));

        // Field 2 is set before field 1, so the asserts below find them by id and not by position.
        desk.SetCustomField(2, "Phone/Linux");
        desk.SetCustomField(1, "1.6.0 (10600)");
        desk.ShowSupport("");
        desk.ShowHelpCenter();

        var lines = JsonLinesFile.ReadAll(Path.Combine(root, "platform", DesktopSupportDesk.FileName));
        Assert.Equal(["set_custom_field", "set_custom_field", "show_support", "show_help_center"], lines.Select(l => (string?)l["call"]));
        // Index 2 is the show_support line, after the two sets. JSON keys are strings, so field id
        // 1 is read back as "1".
        Assert.Equal("1.6.0 (10600)", (string?)lines[2]["fields"]!["1"]);
        Assert.Equal("Phone/Linux", (string?)lines[2]["fields"]!["2"]);
        Assert.Equal("2025-03-05T18:00:00.0000000+00:00", (string?)lines[0]["time"]);
    }
}
