using Tintora.Engine.Backend;
using Tintora.Engine.Hosting;

namespace Tintora.Desktop;

/// <summary>What a window run needs from the command line; <paramref name="Launch"/> is all of it, for other layers to read.</summary>
public sealed record WindowRunOptions(DisplayProfile Profile, string? ScriptPath, string? DataDirectory, LaunchOptions? Launch = null);
