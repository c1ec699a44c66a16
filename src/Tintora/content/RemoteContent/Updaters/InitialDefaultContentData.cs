using System.Globalization;
using Tintora.Engine.Storage;
using TN.Models.Content;
using TN.Services.Content;

namespace TN.Services.RemoteContent.Updaters;

/// <summary>The pictures that ship with the app, and the copy of their files into the device's cache folders.</summary>
public sealed class InitialDefaultContentData
{
    public const string ROOT_INTERNAL_CONTENT_FOLDER = CacheFolders.CacheFolderName + "/";

    /// <summary>The built-in pictures in dating order; 1 is the intro picture.</summary>
    public static readonly IReadOnlyList<int> InternalContent =
        [1, 56898, 59195, 58705, 57884, 58140, 59286, 59059, 58745, 59302, 59308, 58282, 59683, 58644, 59729, 58806, 58112];

    private readonly IAppDirectories appDirectories;
    private readonly RemoteContentPaths paths;

    public InitialDefaultContentData(IAppDirectories appDirectories, RemoteContentPaths paths)
    {
        this.appDirectories = appDirectories;
        this.paths = paths;
        OnboardingColoringItem = ColoringItem.CreateOnboardingItem(appDirectories);
    }

    public ColoringItem OnboardingColoringItem { get; }

    /// <summary>Copies every packaged file of the built-in pictures that the device folders do not hold yet.</summary>
    public void PrepareInternalContentFiles()
    {
        var packaged = CacheFolders.Under(paths.AssetsPath ?? Folders.AssetsPath);
        foreach (var id in InternalContent)
        {
            foreach (var (source, destination) in Files(packaged, id))
                Copy(source, destination);
        }
    }

    /// <summary>Each packaged file of the picture, and where its copy goes under the same name.</summary>
    private IEnumerable<(string Source, string Destination)> Files(CacheFolders packaged, int id)
    {
        var fileFolder = Path.Combine(appDirectories.ColoringFileDirectoryPath, id.ToString(CultureInfo.InvariantCulture));
        foreach (var (source, folder) in new[]
        {
            (packaged.IdPreview(id, CacheTextureSize.Small), appDirectories.ColoringPreviewsSmallDirectoryPath),
            (packaged.IdPreview(id, CacheTextureSize.Normal), appDirectories.ColoringPreviewsDirectoryPath),
            (packaged.ProcessingRender(id), appDirectories.ColoringProcessingDirectoryPath),
            (packaged.Archive(id), fileFolder),
            (packaged.LevelFile(id), fileFolder),
            (packaged.Raster(id), fileFolder),
        })
        {
            yield return (source, Path.Combine(folder, Path.GetFileName(source)));
        }
    }

    private static void Copy(string source, string destination)
    {
        try
        {
            if (File.Exists(destination) || !File.Exists(source))
                return;
            var bytes = File.ReadAllBytes(source);
            Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
            AtomicFile.WriteAllBytes(destination, bytes);
        }
        catch (Exception e)
        {
            DevLog.LogException(LogCategory.Content, e);
        }
    }
}
