using Tintora.Engine;
using Tintora.Engine.Hosting;
using Tintora.Engine.Input;
using Tintora.Engine.Raylib;
using Tintora.Engine.Storage;
using Tintora.Engine.Web;
using Tintora.Platform.CrashReports;
using TN;

namespace Tintora.Desktop;

/// <summary>Opens the window, wires it into the engine, starts the game from its boot scene and runs until closed.</summary>
public static class WindowRun
{
    /// <summary>Runs the game in a window; 0 on a normal close, 2 for a bad script, 3 for a script whose wait-for ran out, 1 when no window opens.</summary>
    public static int Run(WindowRunOptions options)
    {
        var launch = options.Launch;
        IReadOnlyList<ScriptCommand>? script = null;
        if (launch.ScriptFile is { } path)
        {
            try
            {
                script = InputScript.Parse(File.ReadAllText(path));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                Console.Error.WriteLine($"[script] {path}: {e.Message}");
                return 2;
            }
        }

        // A script may wait for what the game prints: everything printed is kept for it as well.
        PrintedLines? printed = null;
        if (script is not null)
        {
            printed = new PrintedLines();
            Console.SetOut(printed.Tee(Console.Out));
            Console.SetError(printed.Tee(Console.Error));
        }

        RaylibHost host;
        try
        {
            host = new RaylibHost(launch.Profile, script, printed: printed);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"[window] {e.Message}");
            return 1;
        }

        using (host)
        using (var engine = new EngineLoop(host, new EngineOptions { Folders = FolderLayout.FromEnvironment(launch.DataDirectory), Launch = launch }))
        {
            Time.TargetFrameRate = host.Window.RefreshRate;
            using var offline = launch.Offline ? Reachability.Override(NetworkReachability.NotReachable) : null;
            if (launch.Trace)
                DevLog.TraceToConsole();
            CrashReporter.Shared = new CrashReporter(engine.Folders.PersistentDataPath);
            if (options.TestScene is { } scene)
            {
                TestScenes.TestScene.Open(scene);
            }
            else
            {
                GameBoot.Start(engine, PlatformServices.FromLaunch(engine.Folders, launch, host.Window.RefreshRate));
            }

            engine.Run();
        }

        return host.ScriptFailure is null ? 0 : 3;
    }
}
