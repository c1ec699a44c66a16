/*
 * Reads level files and archives from disk, both the test fixtures and the pictures packaged with
 * the game, and checks that good ones load and broken ones are refused with a reason. Fixture and
 * Packaged build paths from the test's output folder, so the files must be copied there by the
 * build. Single level files go through LevelFile and zip archives through LevelFileArchive.
 */
using TN.Data;
using TN.Data.Formats;

namespace Tintora.Tests.Gameplay.Data;

public class LevelFixtureTests
{
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "fixtures", "levels", name);

    private static string Packaged(params string[] parts) =>
        Path.Combine([AppContext.BaseDirectory, "Assets", "Cache", .. parts]);

    [Theory]
    [InlineData("broken/truncated.source", "not a level file")]
    [InlineData("broken/wrong-types.source", "not a level file")]
    [InlineData("broken/nil-page-size.source", "2D vector is nil")]
    [InlineData("broken/colour-out-of-range.source", "outside the palette")]
    [InlineData("broken/triangle-past-points.source", "triangle index")]
    public void BrokenLevelFilesAreRefusedWithAReason(string name, string reason)
    {
        var ok = LevelFile.TryRead(File.ReadAllBytes(Fixture(name)), out var data, out var why);

        Assert.False(ok);
        Assert.Null(data);
        Assert.True(why?.Contains(reason), why);
    }

    /// <summary>
    /// small.source is a valid level file, as TestPicturesRead shows, yet it is refused here
    /// because the archive reader accepts just archives. The first case quotes the entry name in
    /// its reason.
    /// </summary>
    [Theory]
    [InlineData("broken/path-outside.zip", "\"../../escaped.source\" lies outside the picture's folder")]
    [InlineData("broken/truncated.source", "not a readable archive")]
    [InlineData("small.source", "not a readable archive")]
    public void BrokenArchivesAreRefusedWithAReason(string name, string reason)
    {
        using var stream = File.OpenRead(Fixture(name));

        Assert.False(LevelFileArchive.TryRead(stream, out var data, out var why));
        Assert.Null(data);
        Assert.True(why?.Contains(reason), why);
    }

    /// <summary>
    /// The check works on the name alone, without touching the disk. A ".." is allowed while the
    /// path stays inside: a/../x ends in the folder itself, but a/../../x climbs one level above
    /// it. Backslashes count as separators, and rooted or drive paths are refused.
    /// </summary>
    [Theory]
    [InlineData("/etc/passwd.source", false)]
    [InlineData("..\\up.source", false)]
    [InlineData("a/../../up.source", false)]
    [InlineData("C:/x.source", false)]
    [InlineData("a/../coloring.android.source", true)]
    [InlineData("sub/dir/file.png", true)]
    public void EntryNamesMustStayInsideThePictureFolder(string name, bool inside)
    {
        Assert.Equal(inside, LevelFileArchive.IsInsideFolder(name));
    }

    [Theory]
    [InlineData("small.source", 8, 1)]
    [InlineData("medium.source", 100, 0)]
    [InlineData("raster.source", 8, 1)]
    public void TestPicturesRead(string name, int atLeast, int unsolvable)
    {
        Assert.True(LevelFile.TryRead(File.ReadAllBytes(Fixture(name)), out var data, out var reason), reason);
        Assert.InRange(data!.Regions!.Count, atLeast, 1000);
        Assert.Equal(unsolvable, data.UnsolvableRegions!.Count);
        // The colour indices in use, sorted and without repeats, must be exactly 0 to count - 1.
        // So each palette colour has at least one region to paint, and no region points past the
        // palette.
        Assert.Equal(Enumerable.Range(0, data.Colors!.Count), data.Regions.Select(r => r.ColorIndex).Distinct().Order());
    }

    [Fact]
    public void LargePictureReadsFromItsArchive()
    {
        using var stream = File.OpenRead(Fixture("large.zip"));

        Assert.True(LevelFileArchive.TryRead(stream, out var data, out var reason), reason);
        Assert.True(data!.Regions!.Count >= 3000, $"{data.Regions.Count} regions");
    }

    [Theory]
    [InlineData(56898)]
    [InlineData(59195)]
    [InlineData(58705)]
    public void BuiltInPicturesArePackagedWhereTheCacheLooks(int id)
    {
        // A packaged picture needs all of these: the level file, a file without extension named by
        // the id in the same folder, two preview sizes and a processing image. A picture added to
        // the list above fails here if one is missing.
        var levelFile = Packaged("File", id.ToString(), LevelFile.EntryName);

        Assert.True(LevelFile.TryRead(File.ReadAllBytes(levelFile), out var data, out var reason), reason);
        Assert.True(data!.Regions!.Count > 100);
        Assert.True(File.Exists(Packaged("File", id.ToString(), id.ToString())));
        Assert.True(File.Exists(Packaged("Preview", "Small", id + ".png")));
        Assert.True(File.Exists(Packaged("Preview", "Normal", id + ".png")));
        Assert.True(File.Exists(Packaged("Processing", id + ".png")));
    }
}
