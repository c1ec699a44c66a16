using Tintora.Engine.Hosting;

namespace Tintora.Desktop;

/// <summary>
/// What a window run needs from the command line: <paramref name="Launch"/> holds the profile, the
/// script, the data folder and everything other layers read; <paramref name="TestScene"/> opens a
/// test scene instead of starting the game.
/// </summary>
public sealed record WindowRunOptions(LaunchOptions Launch, string? TestScene = null);
