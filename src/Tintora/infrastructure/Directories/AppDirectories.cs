using Tintora.Engine.Storage;

namespace TN;

/// <summary>
/// Names every folder of the data folder once (the cache's through <see cref="CacheFolders"/>, the
/// packaged asset folder's through <see cref="PackagedDirectories"/>) and makes sure the ones the
/// app writes into exist.
/// </summary>
public sealed class AppDirectories : IAppDirectories
{
    public const string StoredGamesFolderName = "StoredGames";
    public const string CachedResponsesFolderName = "CachedResponses";

    public AppDirectories()
        : this(Folders.PersistentDataPath, Folders.AssetsPath)
    {
    }

    /// <param name="persistentDataPath">The app's persistent data folder.</param>
    /// <param name="assetsPath">The read-only folder packaged with the app.</param>
    public AppDirectories(string persistentDataPath, string assetsPath)
    {
        Cache = CacheFolders.Under(persistentDataPath);
        Packaged = new PackagedDirectories(assetsPath);
        RootContentDirectoryPath = Cache.Cache;
        StoredGamesFilePath = StoredGames(persistentDataPath);
        ColoringPreviewsDirectoryPath = Cache.PreviewNormal;
        ColoringPreviewsSmallDirectoryPath = Cache.PreviewSmall;
        ColoringProcessingDirectoryPath = Cache.Processing;
        ColoringFileDirectoryPath = Cache.File;
        ColoringDataDirectoryPath = Cache.Colorings;
        RemoteContentCacheDirectoryPath = Path.Combine(persistentDataPath, CachedResponsesFolderName);
        RemoteConfigDirectoryPath = Packaged.RemoteConfigDirectoryPath;

        foreach (var folder in new[]
        {
            RootContentDirectoryPath, StoredGamesFilePath, ColoringProcessingDirectoryPath, ColoringPreviewsDirectoryPath,
            ColoringPreviewsSmallDirectoryPath, ColoringFileDirectoryPath, ColoringDataDirectoryPath,
        })
        {
            Ensure(folder);
        }
    }

    /// <summary>The picture cache under the data folder.</summary>
    public CacheFolders Cache { get; }

    /// <summary>The packaged asset folder.</summary>
    public PackagedDirectories Packaged { get; }

    public string RootContentDirectoryPath { get; }

    public string StoredGamesFilePath { get; }

    public string ColoringPreviewsDirectoryPath { get; }

    public string ColoringPreviewsSmallDirectoryPath { get; }

    public string ColoringProcessingDirectoryPath { get; }

    public string ColoringFileDirectoryPath { get; }

    public string RemoteConfigDirectoryPath { get; }

    public string RemoteContentCacheDirectoryPath { get; }

    public string ColoringDataDirectoryPath { get; }

    /// <summary>The level-state files' folder under a data folder.</summary>
    public static string StoredGames(string persistentDataPath) => Path.Combine(persistentDataPath, StoredGamesFolderName);

    private static void Ensure(string folder)
    {
        try
        {
            if (!Directory.Exists(folder))
                Directory.CreateDirectory(folder);
        }
        catch (Exception e)
        {
            DevLog.LogException(LogCategory.Default, e);
        }
    }
}
