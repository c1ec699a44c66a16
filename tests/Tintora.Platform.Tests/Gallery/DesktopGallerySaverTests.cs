/*
 * Checks the desktop gallery, which saves pictures into album folders on disk and answers through
 * a callback. Each test has a data folder of its own with the pictures folder inside it. A test
 * calls the saver, then compares the callback's answer, the files on disk or the recorded JSON
 * lines. The asserts follow the call directly, so the callback has to run before the save method
 * returns.
 */
using Tintora.Platform.Gallery;
using Tintora.Platform.Recording;

namespace Tintora.Platform.Tests.Gallery;

public sealed class DesktopGallerySaverTests : IDisposable
{
    private readonly TempDataFolder data = new();
    private readonly DesktopGallerySaver gallery;

    /// <summary>
    /// Neither folder is created here, since TempDataFolder only makes up a path; the test of
    /// refused names needs the pictures folder to be absent at the start.
    /// </summary>
    public DesktopGallerySaverTests() => gallery = new DesktopGallerySaver(data.Path, Path.Combine(data.Path, "Pictures"));

    public void Dispose() => data.Dispose();

    [Fact]
    public void An_image_goes_into_the_album_folder_and_a_second_save_replaces_it()
    {
        var answers = new List<(bool, string?)>();

        gallery.SaveImageToGallery([1, 2], "Tintora", "42.png", (ok, path) => answers.Add((ok, path)));
        gallery.SaveImageToGallery([3], "Tintora", "42.png", (ok, path) => answers.Add((ok, path)));

        var file = Path.Combine(data.Path, "Pictures", "Tintora", "42.png");
        Assert.Equal([(true, file), (true, file)], answers);
        Assert.Equal([3], File.ReadAllBytes(file));
        // The listing must hold exactly one name, so a numbered second copy or a leftover
        // temporary file would fail here.
        Assert.Equal(["42.png"], Directory.GetFiles(gallery.AlbumFolder("Tintora")).Select(Path.GetFileName));
        var lines = JsonLinesFile.ReadAll(gallery.File.Path);
        Assert.Equal(2, lines.Count);
        Assert.Equal("save_image", (string?)lines[0]["call"]);
        Assert.True((bool)lines[0]["success"]!);
    }

    [Fact]
    public void An_existing_file_is_copied_under_the_given_name()
    {
        var source = Path.Combine(data.Path, "record.GIF");
        // The data folder does not exist yet, and writing the source file would throw without it.
        Directory.CreateDirectory(data.Path);
        File.WriteAllBytes(source, [7, 7]);
        bool? answer = null;

        gallery.SaveFileToGallery(source, "Tintora", "42.GIF", (ok, _) => answer = ok);

        Assert.True(answer);
        Assert.Equal([7, 7], File.ReadAllBytes(Path.Combine(gallery.AlbumFolder("Tintora"), "42.GIF")));
        // The source must survive, so the save is a copy and not a move.
        Assert.True(File.Exists(source));
    }

    [Theory]
    [InlineData("Tintora", "../42.png")]
    [InlineData("Tintora", "sub/42.png")]
    [InlineData("Tintora", "..")]
    [InlineData("..", "42.png")]
    [InlineData("Tintora", "")]
    public void Names_with_folder_parts_fail_without_writing(string album, string fileName)
    {
        // Starting from null tells a callback that never ran from one that answered false, as
        // Assert.False also fails on null.
        bool? answer = null;

        gallery.SaveImageToGallery([1], album, fileName, (ok, _) => answer = ok);

        Assert.False(answer);
        // Not even the pictures folder may appear, so names are checked before folders are made;
        // the refused call still leaves one line with success false.
        Assert.False(Directory.Exists(gallery.PicturesFolder));
        Assert.False((bool)Assert.Single(JsonLinesFile.ReadAll(gallery.File.Path))["success"]!);
    }

    [Fact]
    public void A_scripted_failure_and_a_missing_source_report_failure()
    {
        var answers = new List<bool>();
        gallery.SaveFileToGallery(Path.Combine(data.Path, "none.GIF"), "Tintora", "1.GIF", (ok, _) => answers.Add(ok));
        // The first save fails because its source is missing; this one has valid bytes and names
        // and fails only through the scripted outcome.
        gallery.Outcome = GallerySaveOutcome.Fail;
        gallery.SaveImageToGallery([1], "Tintora", "1.png", (ok, _) => answers.Add(ok));

        Assert.Equal([false, false], answers);
        Assert.False(File.Exists(Path.Combine(gallery.AlbumFolder("Tintora"), "1.png")));
    }

    [Fact]
    public void A_run_with_a_data_folder_keeps_its_albums_inside_it()
    {
        Assert.Equal(Path.Combine(data.Path, "Pictures"), DesktopGallerySaver.PicturesFolderFor(data.Path, dataFolderGiven: true));
    }
}
