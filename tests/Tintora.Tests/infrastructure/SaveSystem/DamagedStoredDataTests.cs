/*
 * Drives thirteen readers of stored or received data through five kinds of damage, 65 cases in
 * all. `Make` turns a case name into a `Reader`, which carries the path, a good sample, the
 * encoding, the expected aftermath and a delegate that runs the real loading code. The test builds
 * the damaged bytes, writes them to the path, calls the delegate and then inspects the disk. The
 * order matters: making the reader may itself create good files, which the damaged bytes must
 * overwrite before anything is read. Rigs and the temporary folder belong to the test instance and
 * go away in `Dispose`.
 */
using System.Text;
using System.Text.Json;
using Tintora.Engine;
using Tintora.Engine.Storage;
using Tintora.Platform.Native;
using Directory = System.IO.Directory;
using Tintora.Tests.Backend.RemoteConfig;
using Tintora.Tests.Backend.Settings;
using Tintora.Tests.Content.Cache;
using Tintora.Tests.Content.RemoteContent;
using Tintora.Tests.Fakes;
using Tintora.Tests.Infrastructure.Launch;
using Tintora.Tests.Monetization.Achievements;
using TN;
using TN.Data;
using TN.Data.Formats;
using TN.Models.Content;
using TN.Models.RemoteContent;
using TN.RemoteConfig;
using TN.Services.Content;
using TN.Services.Currency;
using TN.Services.RemoteContent;
using ConfigEngine = TN.RemoteConfig.RemoteConfig;

namespace Tintora.Tests.Infrastructure.SaveSystem;

/// <summary>
/// Every reader of stored and received data, fed the same damaged forms: nothing escapes, the
/// damaged file is kept aside (or the answer refused), and the game goes on with its default.
/// </summary>
public sealed class DamagedStoredDataTests : IDisposable
{
    /// <summary>
    /// Public because the public theory takes it as a parameter. `Cases` lists its values by
    /// reflection, so a new member is run for each reader and needs its own arm in the test, or it
    /// falls into the wrong-kind one.
    /// </summary>
    public enum Damage
    {
        Empty,
        Truncated,
        Garbage,
        LoneSurrogate,
        WrongKind,
    }

    /// <summary>What becomes of the damaged data.</summary>
    private enum Aftermath
    {
        /// <summary>Moved to "name.bad", out of the way of the next write.</summary>
        SetAside,

        /// <summary>Copied to "name.unreadable"; the store starts empty and rewrites the file on its next save.</summary>
        CopiedAside,

        /// <summary>An answer that never was a file: refused.</summary>
        Refused,

        /// <summary>Downloaded data that is fetched again: removed with its folder.</summary>
        Removed,

        /// <summary>A save of older builds, read once and never written: left where it is.</summary>
        LeftForItsOneImport,
    }

    /// <param name="Valid">A good stored form, cut short for the truncated case.</param>
    /// <param name="Encode">The stored form of a text (enciphered where the file is).</param>
    /// <param name="WrongKind">Well-formed JSON of a kind the reader does not expect.</param>
    /// <param name="Read">Places nothing itself: reads what lies at the path and tells whether the default is in use.</param>
    private sealed record Reader(
        string Path,
        byte[] Valid,
        Func<string, byte[]> Encode,
        string WrongKind,
        Aftermath After,
        Func<bool> Read,
        bool EmptyIsNone = false);

    private static readonly byte[] Garbage = [0x00, 0xFF, 0x13, (byte)'g', 0x80, 0x7B, 0x22, 0xC3, 0x28, 0x01];

    private readonly List<IDisposable> rigs = [];
    private readonly string folder = Directory.CreateTempSubdirectory("tintora-damaged-").FullName;

    /// <summary>
    /// Cases carry only names, since a `Reader` depends on the folder and rigs of the running
    /// instance. A name listed here must also have an arm in `Make`, which throws on an unknown
    /// one.
    /// </summary>
    public static TheoryData<string, Damage> Cases()
    {
        var cases = new TheoryData<string, Damage>();
        string[] readers =
        [
            "level file", "level state", "premium", "achievements", "preferences", "remote configuration file",
            "remote configuration meta", "remote configuration answer", "content answer", "cached content answer",
            "currency", "launch records", "device ids",
        ];
        foreach (var reader in readers)
        {
            foreach (var damage in Enum.GetValues<Damage>())
                cases.Add(reader, damage);
        }
        return cases;
    }

    public void Dispose()
    {
        // Rigs go in the reverse order of their creation. `Enumerable.Reverse` is called by name
        // because the list's own `Reverse` works in place and returns nothing.
        foreach (var rig in Enumerable.Reverse(rigs))
            rig.Dispose();
        Directory.Delete(folder, true);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void DamagedDataIsKeptAsideAndTheDefaultServes(string name, Damage damage)
    {
        var reader = Make(name);
        // Empty and garbage bytes bypass `Encode` and land as they are. The truncated form keeps
        // the first half, rounded down. The surrogate case is valid JSON grammar, because the raw
        // literal keeps the escape as typed, but its property name does not decode to well-formed
        // text; for enciphered files it is encrypted first, so that the damage reaches the JSON
        // parser.
        var stored = damage switch
        {
            Damage.Empty => [],
            Damage.Truncated => reader.Valid[..(reader.Valid.Length / 2)],
            Damage.Garbage => Garbage,
            Damage.LoneSurrogate => reader.Encode("""{"\ud800": 1}"""),
            _ => reader.Encode(reader.WrongKind),
        };
        // An answer is placed in a scratch file too, for its reader to take from there.
        Directory.CreateDirectory(Path.GetDirectoryName(reader.Path)!);
        File.WriteAllBytes(reader.Path, stored);

        var usesDefault = reader.Read();

        Assert.True(usesDefault);
        // Where `EmptyIsNone` is set, an empty file counts as no data, so it must stay in place
        // with its zero bytes rather than be moved aside.
        var after = damage == Damage.Empty && reader.EmptyIsNone ? Aftermath.LeftForItsOneImport : reader.After;
        // `Refused` has no case: the file is the test's own scratch copy, so the result of `Read`
        // is the whole check.
        switch (after)
        {
            case Aftermath.SetAside:
                Assert.Equal(stored, File.ReadAllBytes(reader.Path + AtomicFile.BadSuffix));
                // The reader may already have written a fresh file under the old name. That is
                // accepted as long as it does not hold the damaged bytes again.
                Assert.False(File.Exists(reader.Path) && File.ReadAllBytes(reader.Path).SequenceEqual(stored));
                break;
            case Aftermath.CopiedAside:
                Assert.Equal(stored, File.ReadAllBytes(reader.Path + ".unreadable"));
                break;
            case Aftermath.Removed:
                Assert.False(File.Exists(reader.Path));
                break;
            case Aftermath.LeftForItsOneImport:
                Assert.Equal(stored, File.ReadAllBytes(reader.Path));
                break;
        }
    }

    private Reader Make(string name) => name switch
    {
        "level file" => LevelFileReader(),
        "level state" => LevelStateReader(),
        "premium" => PremiumReader(),
        "achievements" => AchievementsReader(),
        "preferences" => PreferencesReader(),
        "remote configuration file" => RemoteConfigReader(meta: false),
        "remote configuration meta" => RemoteConfigReader(meta: true),
        "remote configuration answer" => RemoteConfigAnswerReader(),
        "content answer" => ContentAnswerReader(),
        "cached content answer" => CachedContentAnswerReader(),
        "currency" => CurrencyReader(),
        "launch records" => LaunchReader(),
        "device ids" => DeviceIdsReader(),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>
    /// Registers the rig for disposal and hands it back with its own type, so a factory can create
    /// and use it in one expression.
    /// </summary>
    private T Rig<T>(T rig) where T : IDisposable
    {
        rigs.Add(rig);
        return rig;
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    private static byte[] Enciphered(string text) => Utf8(Utils.Encrypt(text));

    private Reader LevelFileReader()
    {
        var cache = Rig(new CacheRig());
        var pictureFolder = Path.Combine(cache.FileFolder, "7");
        return new Reader(Path.Combine(pictureFolder, LevelFile.EntryName), File.ReadAllBytes(CacheRig.SmallLevelPath), Utf8, "[1,2]", Aftermath.Removed, () =>
        {
            var answers = new List<CacheResponse>();
            // The callback may give data or only a response, and both are folded into one answer.
            // `Assert.Single` runs right after the call, so the cache must answer exactly once and
            // before the method returns.
            cache.Cache.GetCachedLevelFileDataAsync(pictureFolder, new ColoringItem { Id = 7 }, (data, response) => answers.Add(data is null ? response : CacheResponse.Success));
            return Assert.Single(answers) == CacheResponse.Error;
        });
    }

    private Reader LevelStateReader()
    {
        var saves = new SaveManager(() => folder);
        var state = new LevelFileState { ColorCount = 4, RegionCount = 10 };
        state.ColoredRegions.Add(3);
        // The state is encrypted as bytes, unlike the text files that go through `Enciphered`.
        // Loading must both return false and leave the result null.
        return new Reader(saves.LevelStateFilePath(7), LevelStateFile.Encode(state), text => Utils.Encrypt(Utf8(text)), "[1,2]", Aftermath.SetAside,
            () => !saves.LoadLevelState(7, out var loaded) && loaded is null);
    }

    private Reader PremiumReader()
    {
        var saves = new SaveManager(() => folder);
        // The good form lists two entries, so a count of zero can only be the default.
        return new Reader(saves.PremiumInfoFilePath, Enciphered("[3,5]"), Enciphered, """{"a":1}""", Aftermath.SetAside,
            () => saves.LoadPremiumInfo().Count == 0);
    }

    private Reader AchievementsReader()
    {
        var rig = Rig(new AchievementRig());
        return new Reader(rig.StorePath, Enciphered("""{"achievement_manager":{"puzzle_info":[],"unlocked_items":{}},"PageShare":{"progress":4}}"""),
            Enciphered, "[1,2]", Aftermath.SetAside, () =>
            {
                // The rig was built before the damaged file was written, so only a restart makes
                // the manager read it. The good sample has a progress of 4, which must not show
                // up.
                rig.Restart();
                return rig.Manager.Achievements.Values.All(a => a.progress == 0);
            }, EmptyIsNone: true);
    }

    private Reader PreferencesReader()
    {
        var path = Path.Combine(folder, "prefs.json");
        return new Reader(path, Utf8("""{"a":1,"b":"x"}"""), Utf8, "[1,2]", Aftermath.CopiedAside, () =>
        {
            var store = new PreferenceStore(path);
            // The caller's 9 must come back rather than the stored 1. The truncated form is the
            // first 7 of 15 bytes, where the pair "a":1 is still whole, and it must not be
            // salvaged.
            return store.GetInt("a", 9) == 9 && store.LoadProblem is not null;
        });
    }

    /// <summary>
    /// The key "a" is 1 in the defaults, 5 in the stored file and 2 in the answer, so the value
    /// read tells which source is in use.
    /// </summary>
    private const string ConfigDefaults = """[{"key":"a","value":1}]""";

    private const string StoredMeta = """{"LastFetchStatus":1,"LastFetchTime":1,"Source":1,"SchemaVersion":1,"IsEmergencyStateActive":false}""";

    private Reader RemoteConfigReader(bool meta)
    {
        var rig = Rig(new RemoteConfigRig(ConfigDefaults));
        // Both files start out good and the test then damages one of them. Data and meta are only
        // of use together: a fault in either sends the engine back to the defaults.
        File.WriteAllText(rig.MetaFile, StoredMeta);
        File.WriteAllText(rig.DataFile, """{"a":5}""");
        return new Reader(meta ? rig.MetaFile : rig.DataFile, Utf8(meta ? StoredMeta : """{"a":5}"""), Utf8, "[1,2]", Aftermath.SetAside, () =>
        {
            var engine = rig.Restart();
            return engine.CurrentSource == ConfigEngine.Source.Default && engine.GetValue(new RemoteConfigKeyInt("a")) == 1;
        });
    }

    private Reader RemoteConfigAnswerReader()
    {
        var rig = Rig(new RemoteConfigRig(ConfigDefaults));
        var answer = Path.Combine(folder, "answer.json");
        return new Reader(answer, Utf8("""[{"key":"a","value":2}]"""), Utf8, """{"key":"a","value":2}""", Aftermath.Refused, () =>
        {
            rig.Backend.Answer = File.ReadAllText(answer);
            // The one-minute limit keeps a stuck fetch from hanging the run. A refused answer must
            // leave the emergency state on and the default value in force.
            rig.Engine.Fetch().Wait(TimeSpan.FromMinutes(1));
            return rig.Engine.IsEmergencyStateActive && rig.Engine.GetValue(new RemoteConfigKeyInt("a")) == 1;
        });
    }

    private Reader ContentAnswerReader()
    {
        var answer = Path.Combine(folder, "items.json");
        // There is no default to fall back on, so refusal means a `JsonException` or a type
        // derived from it. No exception, or one of another type, makes this false.
        return new Reader(answer, Utf8(WireFixtures.Items), Utf8, "[]", Aftermath.Refused,
            () => Record.Exception(() => ElementsResponse<Element>.Parse(File.ReadAllText(answer))) is JsonException);
    }

    private Reader CachedContentAnswerReader()
    {
        var path = Path.Combine(folder, "CachedResponses", "items.json");
        // The read reports damage as a null result; an exception from the task would surface
        // through `Result` and fail the test.
        return new Reader(path, Utf8(WireFixtures.Items), Utf8, "[]", Aftermath.SetAside,
            () => new RemoteContentPersistence().ReadJsonFromFileAsync<Element>(path).Result is null);
    }

    private Reader CurrencyReader()
    {
        var engine = Rig(new TestEngine());
        var prefs = new MemoryPreferenceStore();
        return new Reader(Path.Combine(engine.Root, "currency.txt"), Enciphered("""{"currency_manager": {}, "coin_search": 4}"""), Enciphered, "[1,2]",
            Aftermath.LeftForItsOneImport, () =>
            {
                var holder = new GameObject("Managers");
                // The object stays inactive until `ConstructWith` has supplied the configuration,
                // the store and the folder, so that activation finds them in place.
                holder.SetActive(false);
                var manager = holder.AddComponent<CurrencyManager>();
                manager.ConstructWith(new FakeAppRemoteConfig(), prefs, () => engine.Root);
                holder.SetActive(true);
                // The good file holds 4, so 2 shows that nothing was taken from it.
                return manager.CoinSearch == 2;
            });
    }

    private Reader LaunchReader()
    {
        var rig = Rig(new LaunchRig());
        return new Reader(Path.Combine(rig.DataFolder, "launch.txt"), Enciphered("""{"launch_manager": {}, "sessions_count": 14}"""), Enciphered, "[1,2]",
            Aftermath.LeftForItsOneImport, () =>
            {
                // The launch must come after the damaged file is in place, which is why it sits in
                // the delegate. A count of 14 would mean that the old save was imported.
                rig.Launch();
                return LaunchManager.SessionsCount == 0;
            });
    }

    private Reader DeviceIdsReader()
    {
        var folders = FolderLayout.UnderRoot(folder);
        var valid = """{"vendor":"c412d262-42ee-4c1a-a2a2-249ff6d0afda","advertising":"b1323cb5-13de-42af-9e35-3228d3d1e0e9"}""";
        return new Reader(Path.Combine(folders.PersistentDataPath, "platform", "device_ids.json"), Utf8(valid), Utf8, "[1,2]", Aftermath.SetAside, () =>
        {
            var shim = new DesktopNativeShim(new DeviceProfile(), folders, "10600");
            // A new, well-formed identifier must replace the stored one. Half of the 102-byte
            // sample is 51 bytes, which still contains the complete vendor value, so the
            // comparison also rules out picking it from a cut file.
            return Guid.TryParse(shim.VendorIdentifier, out var vendor) && vendor != Guid.Parse("c412d262-42ee-4c1a-a2a2-249ff6d0afda");
        });
    }
}
