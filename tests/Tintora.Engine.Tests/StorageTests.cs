/*
 * Checks that preferences survive restarts and failed saves, and where the engine puts its
 * folders. Tests of Prefs start an engine over a temporary folder, dispose it and start a second
 * one there, so values can pass only through the file. Tests of PreferenceStore work on the file
 * directly, without an engine. The layout tests pass in their own environment lookup, so the
 * machine's variables play no part.
 */
using Tintora.Engine.Hosting;
using Tintora.Engine.Storage;

namespace Tintora.Engine.Tests;

public sealed class StorageTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void PreferencesSurviveARestartOfTheEngine()
    {
        using (var first = StartEngine())
        {
            Prefs.SetInt("launchManager.sessionsCount", 3);
            Prefs.SetString("tn.contentLanguage", "de");
            Prefs.SetInt("gone", 1);
            Prefs.DeleteKey("gone");
            // Quit writes the preferences. It has to come before the block disposes the engine,
            // since disposing alone doesn't save.
            first.Quit();
        }

        using var second = StartEngine();
        Assert.Equal(3, Prefs.GetInt("launchManager.sessionsCount"));
        Assert.Equal("de", Prefs.GetString("tn.contentLanguage"));
        Assert.False(Prefs.HasKey("gone"));
        Assert.True(File.Exists(Path.Combine(temp.Path, EngineLoop.PreferencesFileName)));
    }

    [Fact]
    public void GoingToTheBackgroundSavesButUnsavedChangesAreLostWithoutQuit()
    {
        using (var first = StartEngine())
        {
            Prefs.SetInt("a", 1);
            first.SetApplicationPause(true);
            // Set after the pause has saved, this value is in memory only and is lost when the
            // engine is disposed without Quit.
            Prefs.SetInt("b", 2);
        }

        using var second = StartEngine();
        Assert.Equal(1, Prefs.GetInt("a"));
        Assert.False(Prefs.HasKey("b"));
    }

    [Fact]
    public void ASaveInterruptedBeforeItsMoveLeavesTheOldFileIntact()
    {
        var file = Path.Combine(temp.Path, "prefs.json");
        var store = new PreferenceStore(file);
        store.SetInt("level", 1);
        store.Save();
        var before = File.ReadAllBytes(file);

        store.SetInt("level", 2);
        store.SetString("extra", new string('x', 10_000));
        // The hook runs once the temporary file is written and before it takes the real file's
        // place, so throwing here stops the save between the two.
        store.BeforeMove = () => throw new IOException("power cut");
        Assert.Throws<IOException>(store.Save);

        Assert.Equal(before, File.ReadAllBytes(file));
        // The store stays dirty after the failure and keeps level 2 in memory, so a later Save can
        // write it without the values being set again.
        Assert.True(store.IsDirty);
        var reopened = new PreferenceStore(file);
        Assert.Equal(1, reopened.GetInt("level"));
        Assert.False(reopened.HasKey("extra"));

        // The next save replaces the stale temporary file and lands.
        store.BeforeMove = null;
        store.Save();
        Assert.Equal(2, new PreferenceStore(file).GetInt("level"));
        Assert.False(File.Exists(store.TemporaryFilePath));
    }

    [Theory]
    [InlineData("{\"n\": 5}", 5, "")]
    [InlineData("{\"n\": \"five\"}", -1, "five")]
    [InlineData("{\"n\": 5000000000}", -1, "")]
    [InlineData("{\"n\": 1.5}", -1, "")]
    public void EachKeyHoldsOneKindOfValue(string json, int expectedInt, string expectedText)
    {
        var file = Path.Combine(temp.Path, "prefs.json");
        File.WriteAllText(file, json);
        var store = new PreferenceStore(file);
        // A value that isn't a whole number within int range gives the caller's default:
        // 5000000000 is above 2147483647, and 1.5 has a fraction. Numbers aren't turned into text
        // either, so GetString returns an empty string for them.
        Assert.Equal(expectedInt, store.GetInt("n", -1));
        Assert.Equal(expectedText, store.GetString("n"));
    }

    [Fact]
    public void SettingTheOtherKindReplacesTheValue()
    {
        var store = new PreferenceStore(Path.Combine(temp.Path, "prefs.json"));
        store.SetInt("k", 7);
        store.SetString("k", "seven");
        // Setting the string drops the number 7, so GetInt falls back to its default of 0.
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal("seven", store.GetString("k"));
    }

    [Fact]
    public void AnUnreadableFileStartsEmptyAndIsKeptAside()
    {
        var file = Path.Combine(temp.Path, "prefs.json");
        File.WriteAllText(file, "{ not json");
        // The constructor doesn't throw on broken JSON. It starts empty, notes the problem and
        // keeps the old content under another name, out of reach of the next save.
        var store = new PreferenceStore(file);
        Assert.False(store.HasKey("anything"));
        Assert.NotNull(store.LoadProblem);
        Assert.Equal("{ not json", File.ReadAllText(file + ".unreadable"));
    }

    [Fact]
    public void DataDirectoryOverrideKeepsEveryWritableFolderInside()
    {
        var layout = FolderLayout.FromEnvironment(temp.Path, _ => null);
        Assert.Equal(temp.Path, layout.PersistentDataPath);
        Assert.StartsWith(temp.Path, layout.TemporaryPath);
        Assert.StartsWith(temp.Path, layout.CachePath);
        // Assets are read from beside the program, so the override doesn't move them.
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "Assets"), layout.AssetsPath);
    }

    [Theory]
    [InlineData("/xdg/data", "/xdg/cache", "/xdg/data/Tintora", "/xdg/cache/Tintora")]
    [InlineData(null, null, "/home/u/.local/share/Tintora", "/home/u/.cache/Tintora")]
    [InlineData("relative/data", "", "/home/u/.local/share/Tintora", "/home/u/.cache/Tintora")]
    public void DesktopLayoutFollowsTheXdgHomes(string? dataHome, string? cacheHome, string expectedData, string expectedCache)
    {
        var environment = new Dictionary<string, string?> { ["HOME"] = "/home/u", ["XDG_DATA_HOME"] = dataHome, ["XDG_CACHE_HOME"] = cacheHome };
        var layout = FolderLayout.FromEnvironment(null, name => environment.GetValueOrDefault(name));
        Assert.Equal(expectedData, layout.PersistentDataPath);
        Assert.Equal(expectedCache, layout.CachePath);
    }

    [Fact]
    public void FoldersFacadeCreatesTheWritableFolders()
    {
        using var engine = StartEngine();
        Assert.True(Directory.Exists(Folders.PersistentDataPath));
        Assert.True(Directory.Exists(Folders.TemporaryPath));
        Assert.True(Directory.Exists(Folders.CachePath));
    }

    /// <summary>
    /// Each call builds a new engine over the same root, which is how a test plays a restart.
    /// </summary>
    private EngineLoop StartEngine() =>
        new(new HeadlessHost(), new EngineOptions { Folders = FolderLayout.UnderRoot(temp.Path) });
}
