using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tintora.Testing;

/// <summary>
/// A virtual X screen of its own (Xvfb with Mesa's software GL). The server picks a free display
/// number itself and tells it through <c>-displayfd</c>, so any number of screens, started by this
/// process or another at the same moment, never share one.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan StopLimit = TimeSpan.FromSeconds(5);
    private const int SignalTerminate = 15;

    private readonly Process server;

    private VirtualScreen(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    /// <summary>The value for DISPLAY, e.g. ":7".</summary>
    public string Display { get; }

    /// <summary>Whether an Xvfb is on the PATH to start.</summary>
    public static bool IsInstalled =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, "Xvfb")));

    /// <summary>Starts a server and waits until it takes connections.</summary>
    public static VirtualScreen Start()
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(arg);
        }

        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("no Xvfb: install xvfb (see README)", e);
        }

        var errors = process.StandardError.ReadToEndAsync();
        string? line = null;
        try
        {
            // The number is written only once the server listens.
            line = process.StandardOutput.ReadLineAsync().WaitAsync(StartLimit).GetAwaiter().GetResult();
        }
        catch (TimeoutException)
        {
        }

        if (string.IsNullOrWhiteSpace(line) || !int.TryParse(line.Trim(), out var number))
        {
            Stop(process);
            var said = errors.IsCompleted ? errors.Result : "";
            process.Dispose();
            throw new InvalidOperationException("Xvfb did not start: " + said);
        }

        return new VirtualScreen(process, ":" + number);
    }

    public void Dispose()
    {
        Stop(server);
        server.Dispose();
    }

    // A terminated server removes its lock file and socket; a killed one would leave them behind.
    private static void Stop(Process process)
    {
        if (process.HasExited)
        {
            return;
        }

        _ = Terminate(process.Id, SignalTerminate);
        if (!process.WaitForExit(StopLimit))
        {
            process.Kill();
            process.WaitForExit(StopLimit);
        }
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Terminate(int pid, int signal);
}
