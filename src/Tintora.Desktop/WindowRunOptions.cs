using Tintora.Engine.Backend;

namespace Tintora.Desktop;

/// <summary>What a window run needs from the command line.</summary>
public sealed record WindowRunOptions(DisplayProfile Profile, string? ScriptPath, string? DataDirectory);
