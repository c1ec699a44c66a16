using Tintora.Engine.Storage;

namespace TN;

/// <summary>Names every folder once and makes sure the ones the app writes into exist.</summary>
public sealed class AppDirectories : IAppDirectories
{
    public AppDirectories()
        : this(Folders.PersistentDataPath, Folders.AssetsPath)
    {
    }

    /// <param name="persistentDataPath">The app's persistent data folder.</param>
    /// <param name="assetsPath">The read-only folder packaged with the app.</param>
    public AppDirectories(string persistentDataPath, string assetsPath)
    {
        RootContentDirectoryPath = Path.Combine(persistentDataPath, "Cache");
        StoredGamesFilePath = Path.Combine(persistentDataPath, "StoredGames");
        ColoringPreviewsDirectoryPath = Path.Combine(RootContentDirectoryPath, "Preview", "Normal");
        ColoringPreviewsSmallDirectoryPath = Path.Combine(RootContentDirectoryPath, "Preview", "Small");
        ColoringProcessingDirectoryPath = Path.Combine(RootContentDirectoryPath, "Processing");
        ColoringFileDirectoryPath = Path.Combine(RootContentDirectoryPath, "File");
        ColoringDataDirectoryPath = Path.Combine(RootContentDirectoryPath, "Colorings");
        RemoteContentCacheDirectoryPath = Path.Combine(persistentDataPath, "CachedResponses");
        RemoteConfigDirectoryPath = Path.Combine(assetsPath, "AndroidWorldwide", "Config") + Path.DirectorySeparatorChar;

        foreach (var folder in new[]
        {
            RootContentDirectoryPath, StoredGamesFilePath, ColoringProcessingDirectoryPath, ColoringPreviewsDirectoryPath,
            ColoringPreviewsSmallDirectoryPath, ColoringFileDirectoryPath, ColoringDataDirectoryPath,
        })
        {
            Ensure(folder);
        }
    }

    public string RootContentDirectoryPath { get; }

    public string StoredGamesFilePath { get; }

    public string ColoringPreviewsDirectoryPath { get; }

    public string ColoringPreviewsSmallDirectoryPath { get; }

    public string ColoringProcessingDirectoryPath { get; }

    public string ColoringFileDirectoryPath { get; }

    public string RemoteConfigDirectoryPath { get; }

    public string RemoteContentCacheDirectoryPath { get; }

    public string ColoringDataDirectoryPath { get; }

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
