/*
 * Covers two ways back into a picture: a reminder scheduled on leaving it unfinished, and a push
 * carrying a link. Each launch goes through one helper that insists on exit code 0, and the tests
 * then read the JSON lines left under platform/. The reminder test launches twice, and the second
 * launch needs the notification id logged by the first, so their order is fixed.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;

namespace Tintora.EndToEnd;

/// <summary>The winback reminder and push opens in a real window, over one data folder kept between runs.</summary>
public sealed class NotificationsAndPushTests : IDisposable
{
    // The first picture of the explore screen, under its top-left cell.
    private const int Picture = 56898;
    /// <summary>
    /// Compared as an exact string, so key order and spacing count; the id repeats Picture and must
    /// change with it.
    /// </summary>
    private const string Payload = """{"ColoringId":56898,"NotificationType":"winback_coloring_not_finished"}""";

    private readonly string folder = Directory.CreateTempSubdirectory("tintora-e2e-notifications-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    private string Run(string script, params string[] args)
    {
        var path = Path.Combine(folder, "script.txt");
        File.WriteAllText(path, script);
        var (exitCode, output) = DesktopRun.WithScript(path, folder, "phone", ["--region", "US", "--trace", .. args]);
        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        return output;
    }

    /// <summary>
    /// Empty lines are skipped because JsonNode.Parse throws on them.
    /// </summary>
    private IReadOnlyList<JsonObject> Lines(string file) =>
        File.ReadAllLines(Path.Combine(folder, "platform", file)).Where(l => l.Length > 0).Select(l => JsonNode.Parse(l)!.AsObject()).ToList();

    /// <summary>
    /// The text has no time zone, and the test compares the result with DateTime.Now, so the logged
    /// time has to be local.
    /// </summary>
    private static DateTime Time(JsonObject line) => DateTime.ParseExact((string)line["fire_time"]!, "yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture);

    private static void OnTheGameScreen(string output, string shot)
    {
        // "Deeplink" tells this start from a tap in the explore list, which is traced as
        // "(Explore)".
        Assert.Contains($"[GAME] started {Picture} from Explorer (Deeplink)", output);

        // The palette strip's white band under the picture, where the explore screen has picture cells.
        using var image = Image.Load<Rgba32>(shot);
        PixelAssert.Near(new Rgba32(255, 255, 255), image[270, 790]);
    }

    [Fact]
    public void LeavingAnUnfinishedPictureSchedulesTheReminderAndOpeningItReturnsToThePicture()
    {
        // Taken before the launch, so it is no later than the moment the picture is left.
        var left = DateTime.Now;
        Run($"""
            {ScriptSteps.PreviewShown(Picture)}
            tap 140 195
            {ScriptSteps.Opened(Picture)}
            background
            wait 0.5
            quit
            """);

        var scheduled = Lines("local_notifications.jsonl").Where(l => (string?)l["call"] == "schedule").ToList();
        // One reminder fires once and has no repeat_seconds; the other repeats every 86400
        // seconds, which is 24 hours.
        Assert.Equal(2, scheduled.Count);
        var repeating = scheduled.Single(l => (long?)l["repeat_seconds"] == 86400);
        var first = scheduled.Single(l => l["repeat_seconds"] is null);
        Assert.All(scheduled, l => Assert.Equal(Payload, (string?)l["intent_data"]));
        // Two hours, give or take ten minutes, with the run's own length allowed for: started at
        // 12:00 and checked at 12:01, the range is 13:50 to 14:11.
        Assert.InRange(Time(first), left.AddMinutes(110), DateTime.Now.AddMinutes(130));
        Assert.Equal(Time(first).AddHours(24), Time(repeating));
        Assert.False(string.IsNullOrEmpty((string?)first["title"]));

        // The script has no tap, so only the notification can lead to the picture.
        var output = Run($"""
            {ScriptSteps.Opened(Picture)}
            screenshot opened.png
            quit
            """, "--open-notification", ((int)first["id"]!).ToString(CultureInfo.InvariantCulture));
        OnTheGameScreen(output, Path.Combine(folder, "opened.png"));
        Assert.Contains(Lines("analytics.jsonl"), l => (string?)l["name"] == "retention_push_opened" && l.ToJsonString().Contains("local", StringComparison.Ordinal));
    }

    [Fact]
    public void APushWithALinkOpensItsTargetAndCountsTheOpen()
    {
        var output = Run($"""
            {ScriptSteps.Opened(Picture)}
            screenshot pushed.png
            quit
            """, "--push-extra", $"link=comtrennicvezovavovudod://links?action=open&id={Picture}", "--push-extra", "campaign_id=c1");

        OnTheGameScreen(output, Path.Combine(folder, "pushed.png"));
        // Exactly one open may be logged; the quotes in the checks below make them match whole
        // JSON strings.
        var opened = Assert.Single(Lines("analytics.jsonl"), l => (string?)l["name"] == "retention_push_opened").ToJsonString();
        Assert.Contains("\"c1\"", opened);
        Assert.Contains("\"remote\"", opened);
    }
}
