using Tintora.Engine.Hosting;

namespace Tintora.Engine.Storage;

/// <summary>
/// Static view of the running engine's folders. The writable ones exist by the time they are read.
/// </summary>
public static class Folders
{
    private static FolderLayout Layout => EngineLoop.RequireCurrent().Folders;

    /// <summary>The persistent data folder: $XDG_DATA_HOME/Tintora, or the --data-dir folder.</summary>
    public static string PersistentDataPath => Layout.PersistentDataPath;

    /// <summary>The temporary folder: scratch files that may vanish between runs.</summary>
    public static string TemporaryPath => Layout.TemporaryPath;

    /// <summary>The cache folder: re-creatable files.</summary>
    public static string CachePath => Layout.CachePath;

    /// <summary>The read-only packaged asset folder beside the binaries.</summary>
    public static string AssetsPath => Layout.AssetsPath;
}
