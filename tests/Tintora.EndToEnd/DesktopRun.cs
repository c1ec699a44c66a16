using System.Diagnostics;

namespace Tintora.EndToEnd;

/// <summary>
/// Runs the desktop game as a person would, in its own process: under xvfb-run when it is
/// installed (a virtual X screen with Mesa's software GL), else on the display already there.
/// </summary>
public static class DesktopRun
{
    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(90);

    // Two xvfb-run -a started at once can pick the same screen number; runs go one at a time.
    private static readonly Lock OneAtATime = new();

    /// <summary>Runs the game with a script in a fresh data folder; returns the exit code and the output.</summary>
    public static (int ExitCode, string Output) WithScript(string scriptPath, string dataDirectory, string profile = "phone", params string[] extraArgs) =>
        GameWithScript(Path.Combine(AppContext.BaseDirectory, "Tintora.Desktop.dll"), scriptPath, dataDirectory, profile, extraArgs);

    /// <summary>Runs the given build of the game (for example one pointed at the DevServer) with a script.</summary>
    public static (int ExitCode, string Output) GameWithScript(string game, string scriptPath, string dataDirectory, string profile = "phone", params string[] extraArgs)
    {
        lock (OneAtATime)
        {
            return Run(game, scriptPath, dataDirectory, profile, extraArgs);
        }
    }

    private static (int ExitCode, string Output) Run(string game, string scriptPath, string dataDirectory, string profile, string[] extraArgs)
    {
        Assert.True(File.Exists(game), $"the game was not built beside the tests: {game}");
        var gameArgs = new[] { game, "--script", scriptPath, "--data-dir", dataDirectory, "--profile", profile }.Concat(extraArgs);

        var start = FindOnPath("xvfb-run") is { } xvfb
            ? new ProcessStartInfo(xvfb) { ArgumentList = { "-a", "-s", "-screen 0 1280x1024x24", "dotnet" } }
            : !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
                ? new ProcessStartInfo("dotnet")
                : throw new InvalidOperationException("no display: install xvfb and xauth (see README)");
        foreach (var arg in gameArgs)
        {
            start.ArgumentList.Add(arg);
        }

        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.WorkingDirectory = dataDirectory;
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeLimit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not quit within {TimeLimit.TotalSeconds} s");
        }

        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, program))
            .FirstOrDefault(File.Exists);
}
