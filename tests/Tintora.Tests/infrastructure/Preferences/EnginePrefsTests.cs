using Tintora.Engine.Hosting;
using Tintora.Engine.Storage;
using TN;

namespace Tintora.Tests.Infrastructure.Preferences;

[Collection(SharedStateCollection.Name)]
public sealed class EnginePrefsTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tintora-engine-prefs-").FullName;

    public void Dispose() => Directory.Delete(root, true);

    private EngineLoop StartEngine() => new(new HeadlessHost(), new EngineOptions { Folders = FolderLayout.UnderRoot(root) });

    [Fact]
    public void ValuesSurviveARestartOnTheEnginesStore()
    {
        using (StartEngine())
        {
            var sound = new SavableValue<bool>("tn.soundEnabled", true);
            sound.Value = false;
            new PrefsPersistence().Save("tn.contentLanguage", "ru");
        }

        using (StartEngine())
        {
            Assert.False(new SavableValue<bool>("tn.soundEnabled", true).Value);
            Assert.Equal("ru", new PrefsPersistence().LoadString("tn.contentLanguage", "en"));
        }
    }

    [Fact]
    public void FirstRunCreatesTheFoldersUnderTheEnginesDataFolder()
    {
        using var engine = StartEngine();
        var console = new StringWriter();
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
