/*
 * Runs preference values and folder creation against a `TestEngine` instead of a memory store;
 * xUnit builds the class anew for each test, so each gets its own engine and disposes it.
 */
using Tintora.Engine.Storage;
using Tintora.Tests.Fakes;
using TN;

namespace Tintora.Tests.Infrastructure.Preferences;

public sealed class EnginePrefsTests : IDisposable
{
    private readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void ValuesSurviveARestartOnTheEnginesStore()
    {
        var sound = new SavableValue<bool>("tn.soundEnabled", true);
        sound.Value = false;
        new PrefsPersistence().Save("tn.contentLanguage", "ru");

        // The defaults passed after the restart, true and "en", differ from the saved values, so
        // only stored data can satisfy the checks.
        engine.Restart();
        Assert.False(new SavableValue<bool>("tn.soundEnabled", true).Value);
        Assert.Equal("ru", new PrefsPersistence().LoadString("tn.contentLanguage", "en"));
    }

    [Fact]
    public void FirstRunCreatesTheFoldersUnderTheEnginesDataFolder()
    {
        var console = new StringWriter();
        // The capture ends with this block, before the text is read. The folder calls must run
        // inside it, as the comparison expects exactly these two lines in this order.
        using (AppConsole.Capture(console))
        {
            _ = new AppDirectories();
            new SaveManager().InitializePaths();
        }
        Assert.True(Directory.Exists(Path.Combine(Folders.PersistentDataPath, "Cache", "Preview", "Small")));
        Assert.True(Directory.Exists(Path.Combine(Folders.PersistentDataPath, "StoredGames")));
        Assert.Equal(
            ["[data] path: " + Folders.PersistentDataPath, "[data] save path exists: false"],
            console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }
}
