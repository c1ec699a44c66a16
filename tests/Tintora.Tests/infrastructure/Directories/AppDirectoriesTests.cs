/*
 * Checks which folders AppDirectories creates under a data root, which paths it only names, and
 * how it reports folders it cannot create. Each test gets its own temporary root, deleted in
 * Dispose, and a recording logger added to the shared provider before the test body runs, so
 * reported exceptions can be counted.
 */
using Tintora.Tests.Fakes;
using TN;

namespace Tintora.Tests.Infrastructure.Directories;

public sealed class AppDirectoriesTests : IDisposable
{
    private readonly TestEngine run = new();
    private readonly string data = Directory.CreateTempSubdirectory("tintora-dirs-").FullName;
    private readonly RecordingLogger log = new();

    public AppDirectoriesTests()
    {
        LogProvider.Shared.Add(log);
    }

    public void Dispose()
    {
        Directory.Delete(data, true);
        run.Dispose();
    }

    [Fact]
    public void FirstRunCreatesTheFoldersAndPrintsTheDataLines()
    {
        var console = new StringWriter();
        AppDirectories directories;
        using (AppConsole.Capture(console))
        {
            directories = new AppDirectories(data, "/opt/tintora/Assets");
            // Both constructions stay inside the capture, because the "[data]" lines are looked
            // for in the console text afterwards.
            new SaveManager(() => data).InitializePaths();
        }

        foreach (var folder in new[] { "Cache", "StoredGames", "Cache/Processing", "Cache/Preview/Normal", "Cache/Preview/Small", "Cache/File", "Cache/Colorings" })
            Assert.True(Directory.Exists(Path.Combine(data, folder)), folder);
        // The path for cached responses is handed out, but its folder is not created at this
        // point.
        Assert.False(Directory.Exists(directories.RemoteContentCacheDirectoryPath));
        Assert.Equal(Path.Combine(data, "CachedResponses"), directories.RemoteContentCacheDirectoryPath);
        Assert.Equal("/opt/tintora/Assets/AndroidWorldwide/Config/", directories.RemoteConfigDirectoryPath);
        Assert.Equal(Path.Combine(data, "Cache", "Preview", "Small"), directories.ColoringPreviewsSmallDirectoryPath);
        Assert.Equal(new SaveManager(() => data).StoredGamesFilePath, directories.StoredGamesFilePath);
        Assert.Contains("[data] path: " + data, console.ToString());
        Assert.Contains("[data] save path exists: false", console.ToString());
        Assert.Empty(log.Exceptions);
    }

    [Fact]
    public void SecondRunCreatesAndReportsNothing()
    {
        _ = new AppDirectories(data, "assets");
        // The count covers all levels, so a new folder deep in the tree would show up too.
        var before = Directory.GetDirectories(data, "*", SearchOption.AllDirectories).Length;
        _ = new AppDirectories(data, "assets");
        Assert.Equal(before, Directory.GetDirectories(data, "*", SearchOption.AllDirectories).Length);
        Assert.Empty(log.Exceptions);
    }

    [Fact]
    public void BlockedCacheFolderIsReportedForEachOfItsFolders()
    {
        // A plain file named Cache blocks that folder and the five below it: Processing,
        // Preview/Normal, Preview/Small, File and Colorings. That makes six reports, while
        // StoredGames lies outside and is still created.
        File.WriteAllText(Path.Combine(data, "Cache"), "a file in the way");
        var directories = new AppDirectories(data, "assets");
        Assert.Equal(6, log.Exceptions.Count);
        Assert.True(Directory.Exists(directories.StoredGamesFilePath));
        Assert.Equal(Path.Combine(data, "Cache", "File"), directories.ColoringFileDirectoryPath);
    }
}
