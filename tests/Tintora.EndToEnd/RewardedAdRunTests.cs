using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;
using Tintora.Engine.Storage;
using TN;

namespace Tintora.EndToEnd;

/// <summary>
/// A rewarded ad in a real window, on the desktop ad network's test ads: the bucket spent to an empty
/// counter offers a rewarded ad, the loading overlay covers the screen while it loads, the test ad
/// shows, and its close grants the buckets once; a scripted show failure shows the failure toast and
/// grants nothing. The screenshots stay in the test's output folder under "screenshots/rewarded".
/// </summary>
public sealed class RewardedAdRunTests : IDisposable
{
    // Window pixels of the 540 x 960 phone window: the first cell of the list, the bucket button of the
    // game screen's top bar, and the test ad's close button in the top right corner.
    private const string OpenFirstPicture = "tap 140 250";
    private const string Bucket = "tap 412 47";
    private const string CloseAd = "tap 492 48";

    private readonly string folder = Directory.CreateTempSubdirectory("tintora-e2e-ads-").FullName;
    private readonly string kept = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots", "rewarded")).FullName;

    /// <summary>Opens the first picture and spends both buckets of a new install, so that the counter is empty.</summary>
    private static string EmptyTheBucket(string shot) => $"""
        {ScriptSteps.PreviewShown(56898)}
        {OpenFirstPicture}
        {ScriptSteps.Opened(56898)}
        {Bucket}
        wait 1.6
        {Bucket}
        wait 1.6
        screenshot {shot}
        """;

    [Fact]
    public void An_empty_bucket_offers_a_rewarded_ad_whose_close_grants_the_buckets_once()
    {
        var data = Directory.CreateDirectory(Path.Combine(folder, "rewarded")).FullName;
        // The rewarded unit fills 16 s after the ads start, so the offer (about 10 s into the run) waits for it
        // under the loading overlay; the ad's countdown is long over when the script closes it.
        var (exitCode, output) = Run(data, "rewarded", """{"units": {"rewarded": {"fill_delay": 16, "duration": 1}}}""", $"""
            {EmptyTheBucket(Shot("empty"))}
            {Bucket}
            wait 0.8
            screenshot {Shot("loading")}
            wait 9
            screenshot {Shot("test-ad")}
            wait 3
            {CloseAd}
            wait 0.6
            screenshot {Shot("reward")}
            wait 2.5
            screenshot {Shot("granted")}
            quit
            """);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        Assert.Contains("placement=gameplay_bucket_refill", output);
        Assert.Single(Lines(output, "[ads] rewarded ad succeeded, placement=gameplay_bucket_refill"));
        Assert.Equal(1, StoredBuckets(data)); // both spent, one granted
        using var empty = Load("empty");
        using var loading = Load("loading");
        using var ad = Load("test-ad");
        using var reward = Load("reward");
        using var granted = Load("granted");
        // The loading overlay dims the game screen; the test ad covers the window in its dark colour;
        // after its close the reward popup flies the new bucket in, and then the game screen is back.
        Assert.True(Brightness(loading) < Brightness(empty) - 20, "the loading overlay covers the screen");
        PixelAssert.Near(new Rgba32(20, 23, 33), ad[30, 500]);
        Assert.True(Differs(reward, granted, 100, 670) > 2000, "the bucket reward popup was up");
        Assert.True(Differs(empty, granted, 100, 670) < 500, "the game screen is back as it was");
    }

    [Fact]
    public void A_failed_show_shows_the_failure_toast_and_grants_nothing()
    {
        var data = Directory.CreateDirectory(Path.Combine(folder, "failed")).FullName;
        var (exitCode, output) = Run(data, "failed", """{"units": {"rewarded": {"fill_delay": 0.5, "show": "error:-5001"}}}""", $"""
            {EmptyTheBucket(Shot("failed-empty"))}
            {Bucket}
            wait 0.6
            screenshot {Shot("failed-toast")}
            wait 3
            quit
            """);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        Assert.Single(Lines(output, "[ads] rewarded ad failed, reason=failed_to_display, placement=gameplay_bucket_refill"));
        Assert.Empty(Lines(output, "[ads] rewarded ad succeeded"));
        Assert.Equal(0, StoredBuckets(data));
        using var before = Load("failed-empty");
        using var toast = Load("failed-toast");
        Assert.True(Differs(before, toast, 0, 960) > 500, "the failure toast is on screen");
    }

    private static IEnumerable<string> Lines(string output, string start) =>
        output.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.StartsWith(start, StringComparison.Ordinal));

    private static int StoredBuckets(string data)
    {
        var store = new PreferenceStore(Path.Combine(data, "preferences.json"));
        return new SavableValue<int>(new Store(store), "currencyManager.buckets", -1).Value;
    }

    private static double Brightness(Image<Rgba32> image)
    {
        double sum = 0;
        for (var y = 100; y < 900; y += 4)
        {
            for (var x = 0; x < image.Width; x += 4)
                sum += (image[x, y].R + image[x, y].G + image[x, y].B) / 3.0;
        }

        return sum / (200.0 * (image.Width / 4));
    }

    private static int Differs(Image<Rgba32> a, Image<Rgba32> b, int top, int bottom)
    {
        var count = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 30)
                    count++;
            }
        }

        return count;
    }

    private (int ExitCode, string Output) Run(string data, string name, string adsScript, string script)
    {
        var adsPath = Path.Combine(folder, name + "-ads.json");
        File.WriteAllText(adsPath, adsScript);
        var path = Path.Combine(folder, name + ".txt");
        File.WriteAllText(path, script);
        return DesktopRun.WithScript(path, data, "phone", "--trace", "--region", "US", "--ads-script", adsPath);
    }

    private string Shot(string name) => Path.Combine(kept, name + ".png");

    private Image<Rgba32> Load(string name) => Image.Load<Rgba32>(Shot(name));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>The game's view of the preferences file, to read a stored counter back.</summary>
    private sealed class Store(PreferenceStore store) : IPreferenceStore
    {
        public bool HasKey(string key) => store.HasKey(key);

        public int GetInt(string key, int fallback) => store.GetInt(key, fallback);

        public string GetString(string key, string fallback) => store.GetString(key, fallback);

        public void SetInt(string key, int value) => store.SetInt(key, value);

        public void SetString(string key, string value) => store.SetString(key, value);

        public void DeleteKey(string key) => store.DeleteKey(key);

        public void Save() => store.Save();
    }
}
