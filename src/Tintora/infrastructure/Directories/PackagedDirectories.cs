namespace TN;

/// <summary>
/// The packaged asset folder's layout, read-only: the built-in pictures (laid out as the cache is),
/// the default remote configuration and the default catalogue answers.
/// </summary>
public sealed class PackagedDirectories(string assetsPath)
{
    public string Root { get; } = assetsPath;

    /// <summary>The built-in pictures' previews, progress renders and files.</summary>
    public CacheFolders Cache { get; } = CacheFolders.Under(assetsPath);

    /// <summary>The remote configuration's defaults; ends with a separator.</summary>
    public string RemoteConfigDirectoryPath => Path.Combine(Root, "AndroidWorldwide", "Config") + Path.DirectorySeparatorChar;

    /// <summary>The catalogue answers the app ships with.</summary>
    public string DefaultContentDirectoryPath => Path.Combine(Root, "AndroidWorldwide", "Content");
}
