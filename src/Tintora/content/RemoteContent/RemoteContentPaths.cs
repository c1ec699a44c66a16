using Tintora.Engine.Storage;

namespace TN.Services.RemoteContent;

/// <summary>Where the response cache lies, and the default content in the packaged asset folder.</summary>
public sealed class RemoteContentPaths
{
    public const string DefaultContentFolder = "AndroidWorldwide/Content";

    private readonly IAppDirectories appDirectories;

    public RemoteContentPaths(IAppDirectories appDirectories)
    {
        this.appDirectories = appDirectories;
    }

    public string? AssetsPath { get; private set; }

    /// <summary>The response cache folder; the first cache write makes it.</summary>
    public string CachedResponsesDirectory => appDirectories.RemoteContentCacheDirectoryPath;

    /// <summary>The packaged level file of built-in picture <paramref name="id"/>.</summary>
    public string GetBuiltInLevelPath(int id) => CacheFolders.Under(AssetsPath ?? Folders.AssetsPath).LevelFile(id);

    public void Initialize() => AssetsPath = Folders.AssetsPath;

    public string GetCachedElementsPath(string fileName) => Path.Combine(CachedResponsesDirectory, fileName);

    /// <summary>A packaged default file as an address the web request facility reads.</summary>
    public string GetDefaultContentPath(string fileName) =>
        new Uri(Path.GetFullPath(Path.Combine(AssetsPath ?? Folders.AssetsPath, DefaultContentFolder, fileName))).AbsoluteUri;
}
