/*
 * Guards the packaged picture cache and the code that writes it. The first four tests read the
 * shipped files below Paths.PackagedCache: one compares them byte for byte with a fresh build, the
 * others check layout, widths, counts and raster layers. The last two run CacheLayout.Write on
 * fixture data in a temporary folder, which a finally block removes even when an assertion fails.
 */
using SixLabors.ImageSharp;
using TN.Data.Formats;
using Tintora.PictureBuilder;

namespace PictureBuilder.Tests;

public class CacheLayoutTests
{
    [Fact]
    public void BuiltInPicturesShipEveryFileUnderTheirIds()
    {
        foreach (var (id, _) in BuiltInPictures.All)
        {
            var folder = Path.Combine(Paths.PackagedCache, "File", id.ToString());
            // Nothing is asserted on this call, so only an exception from it fails the test.
            CacheLayout.Check(LevelFile.Decode(File.ReadAllBytes(Path.Combine(folder, LevelFile.EntryName))),
                Path.Combine(folder, LevelFile.EntryName), Path.Combine(folder, id.ToString()));

            // Identify reads the image's header without decoding the pixels. Only widths are
            // compared, not heights.
            Assert.Equal(CacheLayout.SmallPreviewWidth, Image.Identify(Path.Combine(Paths.PackagedCache, "Preview", "Small", $"{id}.png")).Width);
            Assert.Equal(CacheLayout.NormalPreviewWidth, Image.Identify(Path.Combine(Paths.PackagedCache, "Preview", "Normal", $"{id}.png")).Width);
            Assert.Equal(CacheLayout.ProcessingWidth, Image.Identify(Path.Combine(Paths.PackagedCache, "Processing", $"{id}.png")).Width);
        }
    }

    [Fact]
    public void BuiltInPicturesAreUpToDateWithTheirSources()
    {
        foreach (var (id, source) in BuiltInPictures.All)
        {
            // The build must give the same bytes on each run. A change in the builder or in
            // LevelFile.Write therefore fails here just as an edited source does, until the
            // shipped files are rebuilt.
            var built = LevelFile.Write(Tintora.PictureBuilder.Program.Build(Path.Combine(Paths.Pictures, source), BuiltInPictures.SettingsOf(id)));
            var shipped = File.ReadAllBytes(Path.Combine(Paths.PackagedCache, "File", id.ToString(), LevelFile.EntryName));

            Assert.True(built.AsSpan().SequenceEqual(shipped), $"{source} changed: run the builder's builtins command");
        }
    }

    [Fact]
    public void IntroPictureHasTheRegionsAndColoursTheStartUpSeeds()
    {
        var intro = LevelFile.Decode(File.ReadAllBytes(Path.Combine(Paths.PackagedCache, "File", "1", LevelFile.EntryName)));

        Assert.Equal((258, 55), (intro.Regions!.Count, intro.Colors!.Count));
    }

    [Fact]
    public void RasterBuiltInPicturesShipTheirRasterLayer()
    {
        foreach (var (id, _) in BuiltInPictures.All)
        {
            // The comparison works both ways: a listed picture without the file fails, and so does
            // an unlisted picture that has one.
            Assert.Equal(BuiltInPictures.Raster.Contains(id), File.Exists(Path.Combine(Paths.PackagedCache, "File", id.ToString(), $"{id}_raster.png")));
        }
    }

    [Fact]
    public void RasterPictureGetsItsRasterLayerAndAllFilesReadBack()
    {
        var folder = Directory.CreateTempSubdirectory("tintora-cache-");
        try
        {
            var data = LevelFile.Decode(File.ReadAllBytes(Path.Combine(Paths.Fixtures, "raster.source")));

            CacheLayout.Write(data, 42, folder.FullName);

            // Both using variables belong to the try block, so the files are closed before the
            // finally block deletes their folder.
            using var raster = Image.Load(Path.Combine(folder.FullName, "File", "42", "42_raster.png"));
            Assert.Equal((400, 300), (raster.Width, raster.Height));
            using var archive = File.OpenRead(Path.Combine(folder.FullName, "File", "42", "42"));
            Assert.True(LevelFileArchive.TryRead(archive, out var read, out var reason), reason);
            Assert.Equal(data.Regions!.Count, read!.Regions!.Count);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void PaletteColourWithoutARegionFailsTheCheck()
    {
        var folder = Directory.CreateTempSubdirectory("tintora-cache-");
        try
        {
            var data = LevelFile.Decode(File.ReadAllBytes(Path.Combine(Paths.Fixtures, "small.source")));
            // The new entry goes to the end of the palette, at an index that no region's
            // ColorIndex refers to.
            data.Colors!.Add(Tintora.Engine.Rendering.Color.White);

            var error = Assert.Throws<InvalidDataException>(() => CacheLayout.Write(data, 7, folder.FullName));
            Assert.Contains("palette colours have no region", error.Message);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
