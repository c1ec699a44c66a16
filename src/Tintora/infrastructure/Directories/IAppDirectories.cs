namespace TN;

/// <summary>The app's folders under the data folder, and the packaged configuration folder.</summary>
public interface IAppDirectories
{
    string StoredGamesFilePath { get; }

    string ColoringPreviewsDirectoryPath { get; }

    string ColoringPreviewsSmallDirectoryPath { get; }

    string ColoringProcessingDirectoryPath { get; }

    string ColoringFileDirectoryPath { get; }

    string RemoteConfigDirectoryPath { get; }

    string RemoteContentCacheDirectoryPath { get; }

    string ColoringDataDirectoryPath { get; }
}
