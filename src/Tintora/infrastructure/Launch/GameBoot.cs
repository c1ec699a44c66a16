using _61._06.XXX.Scripts.Installers;
using Tintora.Engine.Hosting;
using Tintora.Engine.Injection;
using Tintora.Engine.Scenes;
using Tintora.Platform.CrashReports;
using TN.Utilities;

namespace TN;

/// <summary>Puts the game on a running engine: scenes, templates, the project container, then the boot scene.</summary>
public static class GameBoot
{
    public static void Start(EngineLoop engine, PlatformServices platform)
    {
        // Whatever escapes a component or a routine reaches the console and the crash reporter.
        engine.UnhandledException += (exception, where) =>
        {
            AppConsole.Error("[engine] " + where + ": " + exception);
            CrashReporter.Shared.RecordException(exception);
        };
        GameScenes.Register();
        ProjectContext.Install(project => project.AddComponent<ProjectInstaller>().Platform = platform);
        TnSceneManager.LoadScene(SceneIdentifiers.Boot.Value, LoadSceneMode.Single);
    }
}
