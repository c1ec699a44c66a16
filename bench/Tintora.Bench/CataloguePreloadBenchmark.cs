/*
 * Measures turning a generated JSON answer into a filled content store, against only parsing the
 * same bytes. Setup encodes the text from Answer once and wires the updater to the store, with
 * in-memory preferences and a stub for the onboarding data. Both benchmarks then read the shared
 * answer bytes and leave them unchanged. The store outlives a single call too, so every preload
 * after the first runs against a store that earlier calls have already updated.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Tintora.Engine.Hosting;
using Tintora.Engine.Storage;
using TN;
using TN.Models.RemoteContent;
using TN.Services.Content;
using TN.Services.Onboarding;
using TN.Services.RemoteContent;
using TN.Services.RemoteContent.Updaters;

namespace Tintora.Bench;

/// <summary>
/// The preload of a 10,000-picture items answer: its bytes read as the content API's answer and
/// turned into the catalogue (pictures by id, by category, the explore list), beside its
/// yardstick: System.Text.Json's plain parse of the same bytes into a document.
/// </summary>
[MemoryDiagnoser]
public class CataloguePreloadBenchmark
{
    private const int Pictures = 10_000;

    private string folder = "";
    private EngineLoop? engine;
    private byte[] answer = [];
    private ContentItemsUpdater items = null!;
    private ContentProvider store = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The GUID gives each setup its own folder, so concurrent or aborted runs can't see one
        // another's files.
        folder = Path.Combine(Path.GetTempPath(), "tintora-bench-" + Guid.NewGuid().ToString("N"));
        engine = new EngineLoop(new HeadlessHost(), new EngineOptions { Folders = FolderLayout.UnderRoot(folder) });
        answer = Encoding.UTF8.GetBytes(Answer());
        var directories = new AppDirectories(Path.Combine(folder, "data"), Path.Combine(folder, "assets"));
        var paths = new RemoteContentPaths(directories);
        // The clock is a constant, so nothing the stats read through it varies between runs.
        var stats = new RemoteContentStats(new PrefsPersistence(new MemoryStore()), () => DateTime.MinValue);
        var data = new InitialDefaultContentData(directories, paths);
        store = new ContentProvider(_ => { });
        items = new ContentItemsUpdater(store, stats, data, new InitialDefaultContentUpdater(new NoIntro(), stats, data));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The engine goes first because its folders lie under the root deleted next; it is still
        // null if setup failed early.
        engine?.Dispose();
        Directory.Delete(folder, true);
    }

    [Benchmark(Baseline = true)]
    public int PlainJsonDocument()
    {
        using var document = JsonDocument.Parse(answer);
        return document.RootElement.GetProperty("data").GetArrayLength();
    }

    [Benchmark]
    public int PreloadIntoTheCatalogue()
    {
        // Parsing stays inside the measured call because the baseline parses as well, so the ratio
        // covers the whole path from bytes to catalogue.
        var response = ElementsResponse<Element>.Parse(answer);
        items.UpdateWith(new RemoteResponseResult<Element>(response, ResponseMode.Full), Categories, []);
        return store.AllRegularColorings().Count;
    }

    /// <summary>
    /// Ids 1 to 30 cover every group id that Answer can produce. They are parsed once per process,
    /// not once per call.
    /// </summary>
    private static readonly Group[] Categories = ElementsResponse<Group>.Parse(
        """{"meta":{"files":"https://files.example.com/","images":"https://img.example.com","storage":"https://storage.example.com","datetime":"2026-12-20 10:00:00"},"data":[""" +
        string.Join(",", Enumerable.Range(1, 30).Select(id => "{\"id\":" + id + ",\"name\":\"category " + id + "\",\"group_type\":\"categories\"}")) + "]}").Data.ToArray();

    private static string Answer()
    {
        var text = new StringBuilder("""{"meta":{"files":"https://files.example.com/","images":"https://img.example.com","storage":"https://storage.example.com","datetime":"2026-12-20 10:00:00"},"data":[""");
        for (var id = 1; id <= Pictures; id++)
        {
            if (id > 1)
                text.Append(',');
            // Doubled braces mark the interpolations, single ones are JSON. For id 1 this gives
            // picture 101 in groups 2 and 8, published 2026-02-02, difficulty 1. When id is a
            // multiple of 5 both groups coincide: id 5 gives 6 and 6. Days stop at 28, so the date
            // exists in every month.
            text.Append(CultureInfo.InvariantCulture, $$"""{"id":{{id + 100}},"group_ids":[{{id % 30 + 1}},{{(id * 7) % 30 + 1}}],"published_at":"2026-{{id % 12 + 1:00}}-{{id % 28 + 1:00}}T10:00:00Z","coloring_android_v2":"c/{{id}}.zip","coloring_tags":["magic","no line"],"preview":"/p/{{id}}.png","solved":"/files/s/{{id}}.png","difficulty":{{id % 4}}}""");
        }

        return text.Append("],\"deleted_ids\":[]}").ToString();
    }

    private sealed class NoIntro : IOnboardingData
    {
        public bool IsOnboardingPassed { get; set; }

        public bool IsOnboardingItemExist { get; set; }

        public bool ShouldShowOnboarding => false;

        public void Initialize()
        {
        }
    }

    private sealed class MemoryStore : IPreferenceStore
    {
        private readonly Dictionary<string, object> values = [];

        public bool HasKey(string key) => values.ContainsKey(key);

        /// <summary>
        /// The fallback covers a missing key and also a value stored as another type, such as one
        /// written by SetString.
        /// </summary>
        public int GetInt(string key, int fallback) => values.TryGetValue(key, out var v) && v is int i ? i : fallback;

        public string GetString(string key, string fallback) => values.TryGetValue(key, out var v) && v is string s ? s : fallback;

        public void SetInt(string key, int value) => values[key] = value;

        public void SetString(string key, string value) => values[key] = value;

        public void DeleteKey(string key) => values.Remove(key);

        public void Save()
        {
        }
    }
}
