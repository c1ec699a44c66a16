using System.Diagnostics;
using System.Runtime.InteropServices;
using Tintora.Engine.Backend;
using Tintora.Engine.Hosting;
using Tintora.Engine.Rendering;

namespace Tintora.Engine.Raylib.Tests;

/// <summary>
/// A hidden raylib window (for its GL context) shared by the tests. Without a display it starts its
/// own virtual X screen and points the native DISPLAY at it.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    private readonly Process? server;

    public WindowFixture()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            server = StartVirtualScreen(out var display);
            if (SetEnv("DISPLAY", display, 1) != 0)
            {
                throw new InvalidOperationException("could not set DISPLAY");
            }
        }

        Window = new RaylibWindow(DisplayProfile.Phone, "tests", hidden: true);
        Device = new RaylibGraphicsDevice();
    }

    public RaylibWindow Window { get; }

    public RaylibGraphicsDevice Device { get; }

    /// <summary>A headless run that draws through the window's device; each test class makes its own.</summary>
    public EngineLoop NewRun()
    {
        var run = new EngineLoop(new HeadlessHost());
        Graphics.Device = Device;
        return run;
    }

    public void Dispose()
    {
        Device.Dispose();
        Window.Dispose();
        if (server is not null)
        {
            server.Kill();
            server.Dispose();
        }
    }

    // The native side reads DISPLAY from the C environment, which the managed one does not change.
    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    private static Process StartVirtualScreen(out string display)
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
            throw new InvalidOperationException("no display and no Xvfb: install xvfb (see README)", e);
        }

        _ = process.StandardError.ReadToEndAsync();
        var line = process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20)).GetAwaiter().GetResult();
        if (string.IsNullOrWhiteSpace(line))
        {
            process.Kill();
            throw new InvalidOperationException("Xvfb did not start");
        }

        display = ":" + line.Trim();
        return process;
    }
}
