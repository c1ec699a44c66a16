using System.Globalization;
using Tintora.Engine.Storage;
using TN.Models.Content;

namespace TN.Services.RemoteContent.Updaters;

/// <summary>The pictures that ship with the app, and the copy of their files into the device's cache folders.</summary>
public sealed class InitialDefaultContentData
{
    public const string ROOT_INTERNAL_CONTENT_FOLDER = "Cache/";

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
        var root = Path.Combine(paths.AssetsPath ?? Folders.AssetsPath, ROOT_INTERNAL_CONTENT_FOLDER);
        foreach (var id in InternalContent)
        {
            foreach (var (source, destination) in Files(id))
                Copy(Path.Combine(root, source), destination);
        }
    }

    private IEnumerable<(string Source, string Destination)> Files(int id)
    {
        var n = id.ToString(CultureInfo.InvariantCulture);
        var png = n + ".png";
        var fileFolder = Path.Combine(appDirectories.ColoringFileDirectoryPath, n);
        yield return (Path.Combine("Preview", "Small", png), Path.Combine(appDirectories.ColoringPreviewsSmallDirectoryPath, png));
        yield return (Path.Combine("Preview", "Normal", png), Path.Combine(appDirectories.ColoringPreviewsDirectoryPath, png));
        yield return (Path.Combine("Processing", png), Path.Combine(appDirectories.ColoringProcessingDirectoryPath, png));
        foreach (var name in new[] { n, RemoteContentPaths.LevelFileName, n + "_raster.png" })
            yield return (Path.Combine("File", n, name), Path.Combine(fileFolder, name));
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
