/*
 * Runs the game against a content server and judges it by the requests the server recorded, the
 * files under CachedResponses in the data folder and the explore line of the game's output. xUnit
 * builds a new instance for each test case, so each has its own temporary folder, while the rig
 * and its request history are shared by the whole class. Request counts are therefore compared
 * with a value read just before the runs.
 */
namespace Tintora.EndToEnd;

/// <summary>The catalogue against the DevServer: fetched, cached, merged, and kept when the server fails.</summary>
public sealed class ContentSyncTests : IClassFixture<DevServerRig>, IDisposable
{
    private const string Groups = "GET /content/sdk/groups/";

    private readonly DevServerRig rig;
    private readonly string folder = Directory.CreateTempSubdirectory("tintora-sync-").FullName;

    public ContentSyncTests(DevServerRig rig)
    {
        this.rig = rig;
        // Test cases write into the shared rig.Content, so the reset comes before each case.
        rig.ResetContent();
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void First_run_fetches_and_caches_the_catalogue_and_a_second_run_asks_again()
    {
        var data = Path.Combine(folder, "data");
        var before = rig.CountOf(Groups);

        rig.Run(data);

        Assert.Equal(before + 1, rig.CountOf(Groups));
        foreach (var kind in new[] { "items?after=", "daily_new?", "bonuses?", "simple_banners?", "content_banners?", "popups_v2?", "news?", "episodes?" })
            Assert.Contains(rig.Server.Requests, r => r.StartsWith("GET /content/sdk/items/" + kind, StringComparison.Ordinal));
        var cached = Path.Combine(data, "CachedResponses");
        Assert.Contains("\"id\":70001", File.ReadAllText(Path.Combine(cached, "items")), StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(cached, "groups")));
        Assert.True(File.Exists(Path.Combine(cached, "news")));

        // The same data folder again, so this run starts with the cache the first one left.
        var second = rig.Run(data);

        // Every start asks again; only returns to a running game keep to once a day.
        Assert.Equal(before + 2, rig.CountOf(Groups));
        var explore = ExploreLine(second);
        Assert.Contains("70001", explore, StringComparison.Ordinal);
        Assert.Contains("70002", explore, StringComparison.Ordinal);
        // 56898 belongs to the packaged catalogue and 70001 to the fetched items, so seeing both
        // shows the two merged.
        Assert.Contains("56898", explore, StringComparison.Ordinal);
    }

    [Fact]
    public void Partial_answer_with_deletions_removes_those_pictures()
    {
        var data = Path.Combine(folder, "data");
        // The partial answer is the full one with two ids marked as deleted. The replacement
        // matches the text exactly, spacing included; if items.json were reformatted, nothing
        // would be deleted and the test would fail.
        File.WriteAllText(Path.Combine(rig.Content, "items.partial.json"), File.ReadAllText(Path.Combine(rig.Content, "items.json"))
            .Replace("\"deleted_ids\": []", "\"deleted_ids\": [58112, 59729]", StringComparison.Ordinal));

        // The first run fills the cache; the second starts from it, and only its explore line is
        // checked.
        rig.Run(data);
        var explore = ExploreLine(rig.Run(data));

        Assert.Contains("70001", explore, StringComparison.Ordinal);
        Assert.DoesNotContain("58112", explore, StringComparison.Ordinal);
        Assert.DoesNotContain("59729", explore, StringComparison.Ordinal);
        // The picture must be gone from the stored catalogue too, not merely left off the screen.
        Assert.DoesNotContain("\"id\":58112", File.ReadAllText(Path.Combine(data, "CachedResponses", "items")), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("status", "500")]
    [InlineData("groups.json", "this is no catalogue")]
    public void Failing_server_leaves_the_cached_catalogue_in_use(string file, string text)
    {
        var first = Path.Combine(folder, "first");
        // This run must come before the content is spoilt, since it supplies the good cache.
        rig.Run(first);
        var cached = Path.Combine(first, "CachedResponses");
        var items = File.ReadAllText(Path.Combine(cached, "items"));

        // A device with that cache but no update today asks the server again.
        var data = Path.Combine(folder, "data");
        CopyFolder(cached, Path.Combine(data, "CachedResponses"));
        File.WriteAllText(Path.Combine(rig.Content, file), text);
        var before = rig.CountOf(Groups);
        rig.Run(data);
        var again = rig.Run(data);

        Assert.True(rig.CountOf(Groups) >= before + 2, "both runs ask the server while it fails");
        // A failed answer must not overwrite the cached items, even after two runs.
        Assert.Equal(items, File.ReadAllText(Path.Combine(data, "CachedResponses", "items")));
        Assert.Contains("70001", ExploreLine(again), StringComparison.Ordinal);
    }

    /// <summary>
    /// Takes the last such line, as a run may print several, and fails with the whole output when
    /// there is none.
    /// </summary>
    private static string ExploreLine(string output) =>
        output.Split('\n').LastOrDefault(l => l.StartsWith("[screens] explore: ", StringComparison.Ordinal)) ?? throw new Xunit.Sdk.XunitException("no explore line in: " + output);

    /// <summary>
    /// Copies only the files directly in the folder, and throws if a target file already exists.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }
}
