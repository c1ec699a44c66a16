using System.Reflection;
using Tintora.Engine;
using Tintora.Engine.Hosting;
using Tintora.Engine.Storage;
using Tintora.Tests.Content;
using Tintora.Tests.Fakes;
using Tintora.Tests.Gameplay.Popups;
using Tintora.Tests.Infrastructure.Launch;
using TN;
using TN.Data;
using TN.Models.Content;
using TN.Services;
using TN.Services.Content;
using TN.Services.Session;

namespace Tintora.Tests.Gameplay.Flow;

/// <summary>The local-notification game state as the game flow feeds it, one line a call.</summary>
internal sealed class RecordingGameState : ILocalNotificationsGameState
{
    public List<string> Calls { get; } = [];

    public void StartGame(int coloringId) => Calls.Add($"start {coloringId}");

    public void UpdateProgress(int solved, int total) => Calls.Add($"progress {solved}/{total}");

    public void CancelGame() => Calls.Add("cancel");

    public void FinishGame() => Calls.Add("finish");
}

/// <summary>
/// The game flow alone on a headless engine, over a real progress database and real enciphered
/// level-state files in a folder of their own; analytics, session and game state are recorded.
/// </summary>
internal sealed class GameFlowRig : IDisposable
{
    public const int PictureId = 7;

    private readonly ProgressRig progress = new();

    public GameFlowRig()
    {
        Root = Directory.CreateTempSubdirectory("tintora-flow-").FullName;
        Loop = new EngineLoop(Host, new EngineOptions { Folders = FolderLayout.UnderRoot(Root) });
        Saves = new SaveManager(() => Root);
        Progress = progress.NewStore();
        Levels = new FileLevelDataProvider(Saves, DispatchProxy.Create<IAppRemoteConfig, DefaultSettings>(), Progress);
        Session = new UserSession(new MemoryPreferenceStore());
        (var analytics, Analytics) = RecordingAnalytics.Create();
        var content = new ContentProvider(action => action());
        Game = new GameObject("GameManager").AddComponent<GameManager>();
        Game.Construct(analytics, Saves, new Lazy<PopupManager>(() => null!), null!, null!, Progress, Levels, content, Session, null!,
            new BonusesProvider(content), GameState);
        Loop.RunFrames(2);
    }

    public string Root { get; }

    public HeadlessHost Host { get; } = new();

    public EngineLoop Loop { get; }

    public SaveManager Saves { get; }

    public CachedDbColoringInfoProvider Progress { get; }

    public FileLevelDataProvider Levels { get; }

    public UserSession Session { get; }

    public RecordingAnalytics Analytics { get; }

    public RecordingGameState GameState { get; } = new();

    public GameManager Game { get; }

    public string StateFile => Saves.LevelStateFilePath(PictureId);

    /// <summary>Opens <paramref name="file"/> as the loading popup would hand it over.</summary>
    public LevelData Start(LevelFileData file)
    {
        var level = new LevelData(new ColoringItem { Id = PictureId }, Levels) { LevelFileData = file };
        Game.StartLevel(level, ScreenId.Explorer, PuzzleSource.Explore);
        return level;
    }

    public void Dispose()
    {
        Loop.Dispose();
        progress.Dispose();
        Directory.Delete(Root, true);
    }
}
