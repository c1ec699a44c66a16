namespace Tintora.Engine.Storage;

/// <summary>
/// Where the app keeps its files: the persistent data folder (saves, preferences, caches the game
/// manages itself), a temporary folder, a cache folder the system may clear, and the read-only
/// packaged asset folder copied beside the binaries.
/// </summary>
/// <param name="PersistentDataPath">Survives restarts and updates; the game's own files live here.</param>
/// <param name="TemporaryPath">Scratch files that may vanish between runs.</param>
/// <param name="CachePath">Re-creatable files the user or system may clear.</param>
/// <param name="AssetsPath">The read-only packaged assets ("Assets" beside the binaries).</param>
public sealed record FolderLayout(string PersistentDataPath, string TemporaryPath, string CachePath, string AssetsPath)
{
    /// <summary>The product folder name under the per-user data and cache homes.</summary>
    public const string ProductFolder = "Tintora";

    /// <summary>Name of the packaged asset folder beside the binaries.</summary>
    public const string AssetsFolder = "Assets";

    /// <summary>
    /// The desktop layout. Data: <paramref name="dataDirectory"/> when given (then the temporary and
    /// cache folders sit inside it too, so one run touches nothing else), else $XDG_DATA_HOME/Tintora
    /// or ~/.local/share/Tintora. Cache: $XDG_CACHE_HOME/Tintora or ~/.cache/Tintora. Temporary: the
    /// system's temporary folder + Tintora. Relative XDG values are ignored, as the XDG rules ask.
    /// </summary>
    public static FolderLayout FromEnvironment(string? dataDirectory = null, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var assets = Path.Combine(AppContext.BaseDirectory, AssetsFolder);
        if (!string.IsNullOrWhiteSpace(dataDirectory))
        {
            var data = Path.GetFullPath(dataDirectory);
            return new FolderLayout(data, Path.Combine(data, ".temp"), Path.Combine(data, ".cache"), assets);
        }

        var home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var dataHome = XdgHome(environment("XDG_DATA_HOME"), Path.Combine(home, ".local", "share"));
        var cacheHome = XdgHome(environment("XDG_CACHE_HOME"), Path.Combine(home, ".cache"));
        return new FolderLayout(
            Path.Combine(dataHome, ProductFolder),
            Path.Combine(Path.GetTempPath(), ProductFolder),
            Path.Combine(cacheHome, ProductFolder),
            assets);
    }

    /// <summary>Every writable folder under one root (tests, scripted runs), assets beside the binaries.</summary>
    public static FolderLayout UnderRoot(string root) => FromEnvironment(root);

    /// <summary>Creates the writable folders when missing (the asset folder is never written).</summary>
    public void EnsureWritableFolders()
    {
        Directory.CreateDirectory(PersistentDataPath);
        Directory.CreateDirectory(TemporaryPath);
        Directory.CreateDirectory(CachePath);
    }

    private static string XdgHome(string? value, string fallback) =>
        !string.IsNullOrWhiteSpace(value) && Path.IsPathRooted(value) ? value : fallback;
}
