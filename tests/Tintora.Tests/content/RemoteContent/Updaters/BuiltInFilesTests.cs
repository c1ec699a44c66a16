/*
 * Checks how the packaged files of a built-in picture are copied into the data folder. The test
 * packages a preview, a level and a render for picture 56898, puts the player's own render in
 * place, then prepares twice with the preview deleted in between. File contents show which copy
 * won.
 */
using Tintora.Engine.Storage;
using Tintora.Tests.Fakes;
using TN;
using TN.Services.RemoteContent;
using TN.Services.RemoteContent.Updaters;

namespace Tintora.Tests.Content.RemoteContent.Updaters;

public sealed class BuiltInFilesTests : IDisposable
{
    // A packaged folder of the test's own: the test writes packaged files.
    private readonly TestEngine engine = new(ownAssets: true);

    public void Dispose() => engine.Dispose();

    [Fact]
    public void MissingCopiesAreMadeAndThePlayersOwnFilesAreKept()
    {
        var assets = Folders.AssetsPath;
        var packagedPreview = Path.Combine(assets, "Cache", "Preview", "Small", "56898.png");
        var packagedLevel = Path.Combine(assets, "Cache", "File", "56898", "coloring.android.source");
        var packagedRender = Path.Combine(assets, "Cache", "Processing", "56898.png");
        foreach (var file in new[] { packagedPreview, packagedLevel, packagedRender })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            // The text names its origin, so a packaged copy can be told from the player's file at
            // the same path.
            File.WriteAllText(file, "packaged " + Path.GetFileName(file));
        }

        var directories = new AppDirectories(Path.Combine(engine.Root, "data"), assets);
        var paths = new RemoteContentPaths(directories);
        paths.Initialize();
        var data = new InitialDefaultContentData(directories, paths);
        var render = Path.Combine(directories.ColoringProcessingDirectoryPath, "56898.png");
        Directory.CreateDirectory(Path.GetDirectoryName(render)!);
        // Must be written before the first prepare, so that the copy meets an existing file.
        File.WriteAllText(render, "the player's colouring");

        data.PrepareInternalContentFiles();
        // The level copy is still there, so the second prepare has to check file by file and
        // remake the preview.
        File.Delete(Path.Combine(directories.ColoringPreviewsSmallDirectoryPath, "56898.png"));
        data.PrepareInternalContentFiles();

        Assert.Equal("packaged 56898.png", File.ReadAllText(Path.Combine(directories.ColoringPreviewsSmallDirectoryPath, "56898.png")));
        Assert.Equal("packaged coloring.android.source", File.ReadAllText(Path.Combine(directories.ColoringFileDirectoryPath, "56898", "coloring.android.source")));
        Assert.Equal("the player's colouring", File.ReadAllText(render));
        // No raster file was packaged: its absence must neither stop the prepare nor leave an
        // empty file behind.
        Assert.False(File.Exists(Path.Combine(directories.ColoringFileDirectoryPath, "56898", "56898_raster.png")));
    }
}
