using Tintora.Engine.Backend;
using Tintora.Engine.Hosting;

namespace Tintora.Desktop;

/// <summary>
/// What a window run needs from the command line; <paramref name="Launch"/> is all of it, for other
/// layers to read; <paramref name="TestScene"/> opens a test scene instead of starting the game.
/// </summary>
public sealed record WindowRunOptions(DisplayProfile Profile, string? ScriptPath, string? DataDirectory, LaunchOptions? Launch = null, string? TestScene = null);
