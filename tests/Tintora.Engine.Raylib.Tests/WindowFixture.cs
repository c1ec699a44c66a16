using System.Runtime.InteropServices;
using Tintora.Engine.Backend;
using Tintora.Engine.Hosting;
using Tintora.Engine.Rendering;
using Tintora.Testing;

namespace Tintora.Engine.Raylib.Tests;

/// <summary>
/// A hidden raylib window (for its GL context) shared by the tests. Without a display it starts its
/// own virtual X screen and points the native DISPLAY at it.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    private readonly VirtualScreen? server;

    public WindowFixture()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            server = VirtualScreen.Start();
            if (SetEnv("DISPLAY", server.Display, 1) != 0)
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
        server?.Dispose();
    }

    // The native side reads DISPLAY from the C environment, which the managed one does not change.
    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);
}
