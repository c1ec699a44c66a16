using Tintora.Engine.Storage;

namespace Tintora.Engine.Hosting;

/// <summary>Settings an engine is created with; the desktop fills them from its command line.</summary>
public sealed record EngineOptions
{
    /// <summary>
    /// The folders to use; null means the desktop layout from the environment
    /// (<see cref="FolderLayout.FromEnvironment"/>). Tests pass <see cref="FolderLayout.UnderRoot"/>.
    /// </summary>
    public FolderLayout? Folders { get; init; }

    /// <summary>What the command line asked for; other layers read it through <see cref="LaunchOptions.Current"/>.</summary>
    public LaunchOptions Launch { get; init; } = LaunchOptions.Default;
}
