using Tintora.Engine;
using Tintora.Engine.Hosting;
using Tintora.Engine.Injection;
using Tintora.Engine.Scenes;
using Tintora.Engine.Storage;
using Tintora.Engine.UI;
using TN;
using TN.Cloud;
using Tintora.Tests.Fakes;

namespace Tintora.Tests.Screens.Framework;

/// <summary>A screen that counts its hooks.</summary>
public sealed class ProbeScreen : Screen
{
    public int Initialized { get; private set; }

    public int Showings { get; private set; }

    public int Hidings { get; private set; }

    public override void Initialize() => Initialized++;

    protected override void OnShowing() => Showings++;

    protected override void OnHiding() => Hidings++;
}

/// <summary>The rig's scene table: the popup manager, found in the scene, and what a test adds.</summary>
public sealed class RigInstaller : Installer
{
    public Action<BindingTable>? More { get; set; }

    protected override void InstallBindings(BindingTable bind)
    {
        bind.Bind<PopupManager>().AsSelf().FromSceneSearch();
        More?.Invoke(bind);
    }
}

/// <summary>
/// A headless main scene stepping an eighth of a second a frame: a screen manager with one scene
/// screen per id given, a popup manager, and the scene container that injects templates.
/// </summary>
public sealed class ScreensRig : IDisposable
{
    public const float Step = 0.125f;

    public ScreensRig(params ScreenId[] ids)
        : this(null, ids)
    {
    }

    /// <summary>A rig whose scene container also holds what <paramref name="sceneBindings"/> binds.</summary>
    public ScreensRig(Action<BindingTable>? sceneBindings, params ScreenId[] ids)
    {
        Root = Directory.CreateTempSubdirectory("tintora-screens-").FullName;
        Loop = new EngineLoop(new HeadlessHost(Step), new EngineOptions { Folders = FolderLayout.UnderRoot(Root) });
        LogProvider.Shared.Add(Log);
        Loop.UnhandledException += (e, where) => Errors.Add(where + ": " + e.Message);
        ProjectContext.Install(_ => { });
        SceneManager.Register("rig", 0, _ =>
        {
            var context = new GameObject("SceneContext");
            context.AddComponent<SceneContext>();
            context.AddComponent<RigInstaller>().More = sceneBindings;
            var canvas = Canvas.Create("Screens");
            Manager = canvas.GameObject.AddComponent<ScreenManager>();
            Manager.canvasScaler = canvas.GetComponent<CanvasScaler>();
            Manager.container = canvas.Transform;
            foreach (var id in ids)
            {
                var rect = RectTransform.Create(id.ToString(), canvas.RectTransform);
                rect.StretchToParent();
                var screen = rect.GameObject.AddComponent<ProbeScreen>();
                screen.id = id;
                Manager.screens.Add(screen);
            }

            var popups = Canvas.Create("Popups");
            Popups = popups.GameObject.AddComponent<PopupManager>();
            Popups.container = popups.Transform;
            Messaging = Tintora.Tests.Fakes.PushRig.Messaging(Root);
        });
        SceneManager.LoadScene("rig");
        Loop.RunFrames(2);
        Manager!.Construct(Messaging!, new FakeNotifications(), Popups!);
    }

    public string Root { get; }

    public EngineLoop Loop { get; }

    public List<string> Errors { get; } = [];

    public RecordingLogger Log { get; } = new();

    public ScreenManager Manager { get; private set; } = null!;

    public PopupManager Popups { get; private set; } = null!;

    public CloudMessaging Messaging { get; private set; } = null!;

    public ProbeScreen Screen(ScreenId id) => (ProbeScreen)Manager.GetScreenById(id)!;

    /// <summary>Runs <paramref name="action"/> as game code does, with the main loop's context current.</summary>
    public void OnMainLoop(Action action)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Loop.MainContext);
        try
        {
            action();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>Runs the frames that cover <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds) => Loop.RunFrames((int)MathF.Round(seconds / Step));

    public void Dispose()
    {
        Loop.Dispose();
        Directory.Delete(Root, true);
    }

    private sealed class FakeNotifications : TN.Services.ILocalNotificationsService
    {
        public bool IsAppConfigured { get; private set; }

        public void Configure()
        {
        }

        public void SetAppConfigured() => IsAppConfigured = true;
    }
}
