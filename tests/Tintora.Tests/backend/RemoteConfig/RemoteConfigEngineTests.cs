/*
 * Tests the configuration engine's values and files: packaged defaults, fetched values laid over
 * them, and the data and meta files that carry them across restarts. Most tests start a
 * RemoteConfigRig, fetch or write files by hand, then call Restart to see what a new engine makes
 * of the same folder. A stored file is used only if it parses and its schema matches; otherwise
 * the defaults serve and a fetch is allowed again. The last tests check answer parsing, the
 * request's query and the file names per server directly.
 */
using System.Text.Json;
using TN;
using TN.Networking;
using TN.RemoteConfig;
using ConfigEngine = TN.RemoteConfig.RemoteConfig;
using Tintora.Engine.Storage;

namespace Tintora.Tests.Backend.RemoteConfig;

public sealed class RemoteConfigEngineTests
{
    /// <summary>
    /// Tests overlay "a" with a fetched value, while "b" exists only here and shows that a read
    /// still falls through to the defaults.
    /// </summary>
    private const string Defaults = """[{"key":"a","value":1},{"key":"b","value":"from defaults"}]""";

    [Fact]
    public void TheGamesPackagedDefaultsHoldEveryKeyAndLoad()
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Assets", RemoteConfigRig.DefaultsPath));
        using var rig = new RemoteConfigRig(text);

        // Reflection reads the key constants, so a key added to Keys but not to the packaged file
        // fails by name. The fixed count must be changed along with the constants.
        var keys = typeof(Keys).GetFields().Select(f => (string)f.GetRawConstantValue()!).ToList();
        Assert.Equal(22, keys.Count);
        Assert.All(keys, key => Assert.True(rig.Engine.SourceData!.ContainsKey(key), key + " is missing"));
        Assert.Equal(ConfigEngine.Source.Default, rig.Engine.CurrentSource);
        Assert.Equal(3600, rig.Engine.GetValue(new RemoteConfigKeyInt(Keys.PopupMinimumInterval)));
        Assert.Equal(15, rig.Engine.GetValue(new RemoteConfigKey<PopupsCrossPromo>(Keys.PopupsCrossPromo))!.Audience);
    }

    [Fact]
    public void AMissingDefaultsFileLeavesOnlyTheReadersOwnDefaults()
    {
        // Null makes the rig's asset reader throw FileNotFoundException; the engine must still
        // start, and reads give 0 and "".
        using var rig = new RemoteConfigRig(defaults: null);

        Assert.Null(rig.Engine.SourceData);
        Assert.Equal(0, rig.Engine.GetValue(new RemoteConfigKeyInt("a")));
        Assert.Equal("", rig.Engine.GetValue(new RemoteConfigKeyString("b")));
    }

    [Fact]
    public async Task FetchedValuesOverlayTheDefaultsAndSurviveARestart()
    {
        using var rig = new RemoteConfigRig(Defaults);
        rig.Backend.Answer = """[{"key":"a","value":2},{"key":"c","value":{"x":[1,2]}}]""";

        await rig.Engine.Fetch();
        // The files are written by a pending store, so they may be read only after it has
        // finished.
        await rig.Engine.PendingStores;

        Assert.Equal(2, rig.Engine.GetValue(new RemoteConfigKeyInt("a")));
        Assert.Equal("from defaults", rig.Engine.GetValue(new RemoteConfigKeyString("b")));
        Assert.Equal(1, rig.Changes);
        // Only the fetched values are stored, not the merged result: "b" is absent and comes from
        // the packaged defaults again after a restart.
        Assert.Equal("""{"a":2,"c":{"x":[1,2]}}""", File.ReadAllText(rig.DataFile));
        var fileTime = rig.Clock.GetUtcNow().UtcDateTime.ToFileTimeUtc();
        Assert.Equal("{\"LastFetchStatus\":1,\"LastFetchTime\":" + fileTime + ",\"Source\":1,\"SchemaVersion\":1,\"IsEmergencyStateActive\":false}",
            File.ReadAllText(rig.MetaFile));

        var again = rig.Restart();
        Assert.Equal(ConfigEngine.Source.Remote, again.CurrentSource);
        Assert.Equal(fileTime, again.LastFetchTime);
        Assert.Equal(2, again.GetValue(new RemoteConfigKeyInt("a")));
        Assert.Equal("from defaults", again.GetValue(new RemoteConfigKeyString("b")));

        // The stored fetch time makes this a second fetch on the same day, so no request goes out.
        // The event still fires, and the rig counts it together with the first engine's.
        await again.Fetch();
        Assert.Single(rig.Backend.Requests);
        Assert.Equal(2, rig.Changes);
    }

    /// <summary>
    /// The cases are an object instead of a list, a cut-off list, no text, and lone surrogates in a
    /// key and in a value, which are valid JSON escapes but no valid text.
    /// </summary>
    [Theory]
    [InlineData("""{"key":"a","value":3}""")]
    [InlineData("""[{"key":"a","value":3}""")]
    [InlineData("")]
    [InlineData("""[{"key":"\ud800","value":3}]""")]
    [InlineData("""[{"key":"a","value":"\udc00"}]""")]
    public async Task AFailedFetchKeepsTheValuesInUseAndCountsNoFetch(string answer)
    {
        using var rig = new RemoteConfigRig(Defaults);
        rig.Backend.Answer = """[{"key":"a","value":2}]""";
        await rig.Engine.Fetch();
        // Without the new day the second Fetch would send no request, and the bad answer would
        // never be read.
        rig.Clock.Advance(TimeSpan.FromDays(1));
        rig.Backend.Answer = answer;

        await rig.Engine.Fetch();
        await rig.Engine.PendingStores;

        Assert.True(rig.Engine.IsEmergencyStateActive);
        // A failure resets the fetch time to 0 instead of keeping the last good one, so another
        // update is possible on the same day.
        Assert.Equal(0, rig.Engine.LastFetchTime);
        Assert.Equal(ConfigEngine.Source.Remote, rig.Engine.CurrentSource);
        Assert.Equal(2, rig.Engine.GetValue(new RemoteConfigKeyInt("a")));
        Assert.Equal(2, rig.Changes);
        Assert.Contains("\"LastFetchTime\":0,", File.ReadAllText(rig.MetaFile));
        Assert.Contains("\"IsEmergencyStateActive\":true", File.ReadAllText(rig.MetaFile));
        Assert.True(rig.Engine.IsPossibleUpdateAtThisTime());
    }

    /// <summary>
    /// An empty list counts as success: the source becomes Remote and the day's fetch is used up,
    /// yet "a" still reads 1 from the defaults.
    /// </summary>
    [Fact]
    public async Task AnEmptyAnswerIsAFetchOfTheDayThatLeavesEveryReadToTheDefaults()
    {
        using var rig = new RemoteConfigRig(Defaults);
        rig.Backend.Answer = "[]";

        await rig.Engine.Fetch();

        Assert.Equal(ConfigEngine.Source.Remote, rig.Engine.CurrentSource);
        Assert.Equal(1, rig.Engine.GetValue(new RemoteConfigKeyInt("a")));
        Assert.False(rig.Engine.IsPossibleUpdateAtThisTime());
    }

    [Theory]
    [InlineData("not json at all", true)]
    [InlineData("", true)]
    [InlineData("[1,2]", true)]
    [InlineData("{\"a\":", true)]
    [InlineData("{\"\\ud800\": 1}", true)]
    [InlineData("{\"a\":5,\"b\":\"\\udc00\"}", true)]
    [InlineData("{\"a\":5}", false)]
    public void ADamagedStoredFileIsMovedAsideAndTheDefaultsServe(string data, bool damaged)
    {
        using var rig = new RemoteConfigRig(Defaults);
        // Source 1 in the meta file stands for Remote and makes the engine load the data file at
        // the restart; the meta written at the rig's first start names the defaults.
        File.WriteAllText(rig.MetaFile, """{"LastFetchStatus":1,"LastFetchTime":1,"Source":1,"SchemaVersion":1,"IsEmergencyStateActive":false}""");
        File.WriteAllText(rig.DataFile, data);

        var engine = rig.Restart();

        Assert.Equal(damaged ? ConfigEngine.Source.Default : ConfigEngine.Source.Remote, engine.CurrentSource);
        Assert.Equal(damaged ? 1 : 5, engine.GetValue(new RemoteConfigKeyInt("a")));
        // The damaged text is kept unchanged under the bad suffix and the data file is gone, so
        // the next start does not trip over it again. The sound case, {"a":5}, must leave no such
        // copy.
        Assert.Equal(damaged, File.Exists(rig.DataFile + AtomicFile.BadSuffix));
        if (damaged)
        {
            Assert.Equal(data, File.ReadAllText(rig.DataFile + AtomicFile.BadSuffix));
            Assert.False(File.Exists(rig.DataFile));
            Assert.True(engine.IsPossibleUpdateAtThisTime());
        }
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("{\"LastFetchTime\":\"soon\"}")]
    [InlineData("{\"Source\":7}")]
    [InlineData("{\"\\ud800\":1}")]
    public void ADamagedMetaFileIsMovedAsideAndTheEngineStartsFresh(string meta)
    {
        using var rig = new RemoteConfigRig(Defaults);
        File.WriteAllText(rig.MetaFile, meta);
        // The data file is sound, but without a readable meta file it is not used: "a" reads 1
        // from the defaults, not 5.
        File.WriteAllText(rig.DataFile, "{\"a\":5}");

        var engine = rig.Restart();

        Assert.Equal(ConfigEngine.Source.Default, engine.CurrentSource);
        Assert.Equal(ConfigEngine.FetchStatus.NoFetchYet, engine.LastFetchStatus);
        Assert.Equal(1, engine.GetValue(new RemoteConfigKeyInt("a")));
        Assert.Equal(meta, File.ReadAllText(rig.MetaFile + AtomicFile.BadSuffix));
    }

    [Fact]
    public async Task StoredValuesOfAnotherSchemaAreDroppedAndFetchedAgainAtOnce()
    {
        using var rig = new RemoteConfigRig(Defaults);
        rig.Backend.Answer = """[{"key":"a","value":2}]""";
        await rig.Engine.Fetch();

        // The rig passes this to the engine it builds in Restart; the files in the folder still
        // carry schema 1.
        rig.SchemaVersion = 2;
        var engine = rig.Restart();

        Assert.Equal(ConfigEngine.Source.Default, engine.CurrentSource);
        Assert.Equal(2UL, engine.SchemaVersion);
        // Only the values are dropped. The status of the earlier fetch remains, so Success here
        // does not mean that remote values are in use.
        Assert.Equal(ConfigEngine.FetchStatus.Success, engine.LastFetchStatus);
        Assert.Equal(1, engine.GetValue(new RemoteConfigKeyInt("a")));
        Assert.True(engine.IsPossibleUpdateAtThisTime());
    }

    [Fact]
    public void TheFirstStartStoresTheVersionAndAFreshMeta()
    {
        using var rig = new RemoteConfigRig(Defaults, version: "2.3.0");

        Assert.Equal("2.3.0", rig.Preferences.GetString(ConfigEngine.AppVersionKey, ""));
        Assert.Equal("""{"LastFetchStatus":0,"LastFetchTime":0,"Source":0,"SchemaVersion":1,"IsEmergencyStateActive":false}""", File.ReadAllText(rig.MetaFile));
        Assert.False(File.Exists(rig.DataFile));
        // The version is set in the preferences without forcing a flush during startup.
        Assert.Equal(0, rig.Preferences.Flushes);
    }

    [Fact]
    public void ParsingTheAnswerKeepsTheLastOfADuplicateAndSkipsIncompleteEntries()
    {
        var list = JsonSerializer.Deserialize<List<Dictionary<string, JsonElement>>>("""
            [{"key":"a","value":1},{"key":"b"},{"key":"c","value":null},{"key":4,"value":1},
             {"value":2},{"key":"a","value":3,"extra":true},{"key":"d","value":[1]}]
            """);

        // Entries without a value, with a null value, with a numeric key or without a key are
        // skipped. "a" appears twice and the later 3 wins; the extra member is ignored, leaving
        // "a" and "d".
        var map = ConfigEngine.ParseResponse(list);

        Assert.Equal(["a", "d"], map.Keys);
        Assert.Equal(3, map["a"].GetInt32());
        Assert.Empty(ConfigEngine.ParseResponse(null));
    }

    [Fact]
    public void CustomParametersGoIntoTheQueryAsCustomConditions()
    {
        var request = RemoteConfigRequest.GetConfig(OzaNetworking.Server.Production, new Dictionary<string, string> { ["cohort"] = "b" });

        Assert.Equal("app/sdk/remote-config", request.Path);
        Assert.Equal([new KeyValuePair<string, string>("custom_conditions[cohort]", "b")], request.Parameters);
    }

    /// <summary>
    /// Production has no suffix, and an undefined server value such as 9 gets "unknown". The meta
    /// name puts ".meta" before ".file", so staging gives com.remote-config.meta.file.staging.
    /// </summary>
    [Theory]
    [InlineData(OzaNetworking.Server.Production, "com.remote-config.file")]
    [InlineData(OzaNetworking.Server.Staging1, "com.remote-config.file.staging")]
    [InlineData(OzaNetworking.Server.Dev2, "com.remote-config.file.dev2")]
    [InlineData((OzaNetworking.Server)9, "com.remote-config.file.unknown")]
    public void OtherServersKeepFilesOfTheirOwn(OzaNetworking.Server server, string name)
    {
        var persistence = new RemoteConfigPersistence(server, "/store");

        Assert.Equal(Path.Combine("/store", name), persistence.FilePath);
        Assert.Equal(Path.Combine("/store", name.Replace(".file", ".meta.file", StringComparison.Ordinal)), persistence.FileMetaPath);
    }

    [Fact]
    public async Task WithoutAStorageFolderTheEngineRunsFromMemory()
    {
        using var rig = new RemoteConfigRig(Defaults);
        // The folder is removed before the restart because the rig has already built one engine
        // with it. PendingStores must still complete when there is nowhere to write.
        rig.Backend.StorageDirectory = null;
        var engine = rig.Restart();
        rig.Backend.Answer = """[{"key":"a","value":2}]""";

        await engine.Fetch();
        await engine.PendingStores;

        Assert.Equal(2, engine.GetValue(new RemoteConfigKeyInt("a")));
    }
}
