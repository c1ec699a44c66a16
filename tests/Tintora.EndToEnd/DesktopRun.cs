using System.Diagnostics;
using Tintora.Testing;

namespace Tintora.EndToEnd;

/// <summary>
/// Runs the desktop game as a person would, in its own process: on a virtual X screen of its own
/// when Xvfb is installed, else on the display already there.
/// </summary>
public static class DesktopRun
{
    // A guard against a game that hangs, not a measure: a busy machine may take minutes over a long script.
    private static readonly TimeSpan TimeLimit = TimeSpan.FromMinutes(3);

    // Each game has its own screen, so a few run side by side; more would only crowd the
    // software renderer out of the machine's cores.
    private static readonly SemaphoreSlim Slots = new(3);

    /// <summary>The built game beside the tests.</summary>
    public static string Game => Path.Combine(AppContext.BaseDirectory, "Tintora.Desktop.dll");

    /// <summary>Runs the game with a script in a fresh data folder; returns the exit code and the output.</summary>
    public static (int ExitCode, string Output) WithScript(string scriptPath, string dataDirectory, string profile = "phone", params string[] extraArgs) =>
        GameWithScript(Game, scriptPath, dataDirectory, profile, extraArgs);

    /// <summary>Runs the given build of the game (for example one pointed at the DevServer) with a script.</summary>
    public static (int ExitCode, string Output) GameWithScript(string game, string scriptPath, string dataDirectory, string profile = "phone", params string[] extraArgs)
    {
        using var run = Start(game, scriptPath, dataDirectory, profile, extraArgs);
        return run.WaitForExit();
    }

    /// <summary>Starts the game and leaves it running; the caller waits for it or kills it.</summary>
    public static RunningGame Start(string game, string scriptPath, string dataDirectory, string profile = "phone", params string[] extraArgs)
    {
        Assert.True(File.Exists(game), $"the game was not built beside the tests: {game}");
        Slots.Wait();
        VirtualScreen? screen = null;
        try
        {
            string display;
            if (VirtualScreen.IsInstalled)
            {
                screen = VirtualScreen.Start();
                display = screen.Display;
            }
            else
            {
                display = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } existing
                    ? existing
                    : throw new InvalidOperationException("no display: install xvfb (see README)");
            }

            var start = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                WorkingDirectory = dataDirectory,
                Environment = { ["DISPLAY"] = display },
            };
            foreach (var arg in new[] { game, "--script", scriptPath, "--data-dir", dataDirectory, "--profile", profile }.Concat(extraArgs))
            {
                start.ArgumentList.Add(arg);
            }

            return new RunningGame(Process.Start(start)!, screen, () => Slots.Release());
        }
        catch
        {
            screen?.Dispose();
            Slots.Release();
            throw;
        }
    }

    /// <summary>One game process on its screen; disposing it ends both and frees the slot.</summary>
    public sealed class RunningGame : IDisposable
    {
        private readonly Process process;
        private readonly VirtualScreen? screen;
        private readonly Action release;
        private readonly Task<string> stdout;
        private readonly Task<string> stderr;
        private bool disposed;

        internal RunningGame(Process process, VirtualScreen? screen, Action release)
        {
            this.process = process;
            this.screen = screen;
            this.release = release;
            stdout = process.StandardOutput.ReadToEndAsync();
            stderr = process.StandardError.ReadToEndAsync();
        }

        /// <summary>Waits for the game to quit by itself; returns its exit code and everything it printed.</summary>
        public (int ExitCode, string Output) WaitForExit() => WaitForExit(TimeLimit);

        /// <summary>Waits up to <paramref name="limit"/> for a script longer than most to end the game.</summary>
        public (int ExitCode, string Output) WaitForExit(TimeSpan limit)
        {
            if (!process.WaitForExit(limit))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"the game did not quit within {limit.TotalSeconds} s");
            }

            return (process.ExitCode, stdout.Result + stderr.Result);
        }

        /// <summary>Ends the game at once, as a kill -9 would, with no chance to save; returns what it printed.</summary>
        public string KillHard()
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return stdout.Result + stderr.Result;
        }

        public void Dispose()
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }

            process.Dispose();
            screen?.Dispose();
            release();
        }
    }
}
