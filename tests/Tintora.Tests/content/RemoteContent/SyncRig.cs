/*
 * Wires the sync together by hand for the tests. A test scripts Defaults and Remote, calls Content
 * and gives the task to Drive, which ticks the engine loop until it ends; the outcome is then read
 * from ExploreIds, Requests, CacheFile and Stats. Stats and Settings share one preference store,
 * and the updaters that write to the catalogue share its store, so they see each other's results.
 * Dispose the rig to end its engine.
 */
using Tintora.Tests.Content.Providers;
using Tintora.Tests.Fakes;
using TN;
using TN.Models.RemoteContent;
using TN.Services.RemoteContent;
using TN.Services.RemoteContent.Sources;
using TN.Services.RemoteContent.Updaters;
using static Tintora.Tests.Content.RemoteContent.ContentRig;

namespace Tintora.Tests.Content.RemoteContent;

/// <summary>The content sync over a store in memory, a real response cache, and scripted default and remote answers.</summary>
internal sealed class SyncRig : IDisposable
{
    private readonly TestEngine engine = new(ownAssets: true);

    /// <summary>
    /// Field and property initialisers run before this body, so the engine, Prefs, Catalogue and
    /// both scripted sources exist by now. The rest is built in order of need: directories, paths,
    /// stats, settings, then the updaters and the sync.
    /// </summary>
    public SyncRig()
    {
        Directories = new AppDirectories(Path.Combine(engine.Root, "data"), Tintora.Engine.Storage.Folders.AssetsPath);
        var paths = new RemoteContentPaths(Directories);
        paths.Initialize();
        Paths = paths;
        Stats = ContentRig.Stats(Prefs);
        // Settings need the stats because a change of content language resets the last update date
        // there.
        Settings = new RemoteContentSettings(new PrefsPersistence(Prefs), Stats);
        var store = Catalogue.Store;
        var data = new InitialDefaultContentData(Directories, paths);
        var defaults = new InitialDefaultContentUpdater(new ContentRig.Onboarding(), Stats, data);
        Items = new ContentItemsUpdater(store, Stats, data, defaults);
        // The cached source and the sync each get their own persistence; what one writes, the
        // other finds through the file on disk.
        Content = new TN.Services.RemoteContent.RemoteContent(
            Defaults, Remote, new CachedContentSource(paths, new RemoteContentPersistence()), store, new RemoteContentPersistence(), Settings, Stats, paths, Directories,
            Items, new ContentGroupsUpdater(store), new ContentDailyUpdater(store, Stats), new ContentBonusesUpdater(store),
            new ContentPopupsUpdater(store), new ContentNewsUpdater(new NoNews()), new ContentEpisodesUpdater(store));
    }

    public MemoryPreferenceStore Prefs { get; } = new();

    public Catalogue Catalogue { get; } = new();

    public AppDirectories Directories { get; }

    public RemoteContentPaths Paths { get; }

    public RemoteContentStats Stats { get; }

    public RemoteContentSettings Settings { get; }

    public ContentItemsUpdater Items { get; }

    public ScriptedSource Defaults { get; } = new();

    public ScriptedSource Remote { get; } = new();

    public TN.Services.RemoteContent.RemoteContent Content { get; }

    public string CacheFile(RemoteElements kind) => Path.Combine(Directories.RemoteContentCacheDirectoryPath, kind.CachedContentFileName());

    /// <summary>The ids of the explore list, the intro picture aside.</summary>
    public IEnumerable<int> ExploreIds => Catalogue.Store.AllRegularColorings().Select(p => p.Id).Where(id => id != 1);

    /// <summary>Runs frames until the task is done, as the game's loop would.</summary>
    public void Drive(Task task)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!task.IsCompleted)
        {
            // The tick runs the work waiting for the main loop, and the short sleep leaves time
            // for work on other threads.
            engine.Loop.Tick();
            Thread.Sleep(1);
            // Turns a sync that hangs into a failed test after a minute instead of a test run that
            // does not end.
            if (waited.Elapsed > TimeSpan.FromMinutes(1))
                throw new TimeoutException("the content sync never finished");
        }

        // Two more frames let work that the task left for a later frame finish before the test
        // looks.
        engine.Loop.RunFrames(2);
        // Rethrows the task's own exception, where Wait would wrap it in an AggregateException.
        task.GetAwaiter().GetResult();
    }

    public void Dispose() => engine.Dispose();

    /// <summary>Answers per kind, or a failure for a kind without one; keeps every request.</summary>
    public sealed class ScriptedSource : IRemoteContentSource
    {
        private readonly Dictionary<RemoteElements, string> answers = [];
        /// <summary>
        /// Locked wherever it is used, since LoadElements may add to it from another thread while a
        /// test reads.
        /// </summary>
        private readonly List<(RemoteElements Kind, string? After)> requests = [];

        public IReadOnlyList<(RemoteElements Kind, string? After)> Requests
        {
            get
            {
                // Returns a copy, so a test can go through it while new requests arrive.
                lock (requests)
                    return [.. requests];
            }
        }

        /// <summary>A task the requests wait for; none answers at once.</summary>
        public TaskCompletionSource? Gate { get; set; }

        public void Answer(RemoteElements kind, string json) => answers[kind] = json;

        public void Forget(RemoteElements kind) => answers.Remove(kind);

        /// <summary>
        /// Drops answers and requests but leaves Gate as it is.
        /// </summary>
        public void Clear()
        {
            answers.Clear();
            lock (requests)
                requests.Clear();
        }

        /// <summary>The usual small catalogue: one category, its pictures, nothing else.</summary>
        public void Catalogue(params string[] pictures)
        {
            // The category is fixed as 7, so a picture must name group 7 to reach the explore
            // list.
            Answer(RemoteElements.Groups, ContentRig.Answer([Group(7, "categories")]));
            Answer(RemoteElements.Items, ContentRig.Answer(pictures));
        }

        public async Task<RemoteResponseResult<T>> LoadElements<T>(RemoteElements kind, string? lastUpdateDateTime)
            where T : IWireRecord<T>
        {
            // Recorded before the gate, so a request that is still waiting already counts.
            lock (requests)
                requests.Add((kind, lastUpdateDateTime));
            if (Gate is { } gate)
                await gate.Task;
            // Looked up after the gate, so an answer scripted or forgotten while the request waits
            // still takes effect.
            if (!answers.TryGetValue(kind, out var json))
                return RemoteResponseResult<T>.Failure();
            // The date alone decides the mode, not the JSON: null gives Full, and "2026-12-20
            // 10:00:00" gives Partial, which the items updater merges into the list it holds.
            return new RemoteResponseResult<T>(ElementsResponse<T>.Parse(json), lastUpdateDateTime is null ? ResponseMode.Full : ResponseMode.Partial);
        }

        public void Cleanup(RemoteElements kind)
        {
        }
    }

    /// <summary>
    /// Takes the place of the news store, so a sync with news has somewhere to send them; they are
    /// dropped.
    /// </summary>
    private sealed class NoNews : TN.Services.Content.INewsUpdater
    {
        public void SetNews(Dictionary<int, TN.Models.Content.NewsModel> newsMap, Dictionary<string, List<TN.Models.Content.NewsModel>> newsFeeds)
        {
        }
    }
}
