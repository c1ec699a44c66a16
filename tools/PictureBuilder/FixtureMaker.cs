/*
 * Generates the level files that tests read, from a small SVG and from seeded mosaics, together
 * with damaged variants of the small picture. WriteAll builds each picture through LevelBuilder
 * and writes it with LevelFile or LevelFileArchive, then hands the small picture's bytes to
 * WriteBroken. That method decodes the bytes, spoils one thing per file and writes the result.
 * Medium, Large and Huge build their pictures in memory and write nothing themselves.
 */
using System.IO.Compression;
using MessagePack;
using SixLabors.ImageSharp;
using TN.Data;
using TN.Data.Formats;
using Tintora.PictureBuilder.Svg;

namespace Tintora.PictureBuilder;

/// <summary>
/// Writes the test pictures (small, medium, large, raster) and the broken level files beside the
/// small source "small.svg" in the fixture folder.
/// </summary>
internal static class FixtureMaker
{
    /// <summary>
    /// 56 * 48 gives 2,688 tiles.
    /// </summary>
    public const int LargeColumns = 56;
    public const int LargeRows = 48;

    /// <summary>Tiles of the 10,000-region mosaic of the benchmarks (8,000 tiles and 2,000 stones).</summary>
    public const int HugeColumns = 100;
    public const int HugeRows = 80;

    public static void WriteAll(string folder)
    {
        var settings = new BuildSettings();
        var small = LevelBuilder.Build(SvgDocument.Load(Path.Combine(folder, "small.svg"), 400), settings with { PageWidth = 400 });
        File.WriteAllBytes(Path.Combine(folder, "small.source"), LevelFile.Write(small));

        File.WriteAllBytes(Path.Combine(folder, "medium.source"), LevelFile.Write(Medium()));

        using (var archive = File.Create(Path.Combine(folder, "large.zip")))
        {
            LevelFileArchive.Write(Large(), archive);
        }

        // A second name for the same object, not a copy: small.source must be written before the
        // content type changes, and whatever is written from small afterwards has the raster type.
        var raster = small;
        raster.ContentType = LevelBuilder.RasterContent;
        File.WriteAllBytes(Path.Combine(folder, "raster.source"), LevelFile.Write(raster));
        // Rendered at the page's own width, so one pixel covers one page unit.
        using (var image = PictureRenderer.Render(raster, (int)raster.PageSize.X, PictureRenderer.Look.Painted))
        {
            image.SaveAsPng(Path.Combine(folder, "raster_raster.png"));
        }

        WriteBroken(Path.Combine(folder, "broken"), LevelFile.Write(small));
    }

    public static LevelFileData Medium() => FromMosaic(10, 8, seed: 7);

    public static LevelFileData Large() => FromMosaic(LargeColumns, LargeRows, seed: 11);

    public static LevelFileData Huge() => FromMosaic(HugeColumns, HugeRows, seed: 13);

    private static LevelFileData FromMosaic(int columns, int rows, int seed)
    {
        var settings = new BuildSettings();
        // The same page width goes to the parser and, through the settings, to the builder.
        return LevelBuilder.Build(SvgDocument.Parse(MosaicSource.Write(columns, rows, seed), settings.PageWidth), settings);
    }

    private static void WriteBroken(string folder, byte[] good)
    {
        Directory.CreateDirectory(folder);
        // Cut at half its length, so the data ends before the content its header announces.
        File.WriteAllBytes(Path.Combine(folder, "truncated.source"), good[..(good.Length / 2)]);

        var data = LevelFile.Decode(good);
        // Strings take the places of the content type and the page size, while the four lists
        // after them stay valid.
        File.WriteAllBytes(Path.Combine(folder, "wrong-types.source"), WriteTop(data, (ref MessagePackWriter w) =>
        {
            w.Write("vector");
            w.Write("400x300");
        }));
        File.WriteAllBytes(Path.Combine(folder, "nil-page-size.source"), WriteTop(data, (ref MessagePackWriter w) =>
        {
            w.Write(data.ContentType);
            w.WriteNil();
        }));

        // Decoded afresh, so this change does not reach the data used for the other files.
        var colour = LevelFile.Decode(good);
        // One past the last valid index: with 5 colours, 0 to 4 are valid and 5 is the first that
        // is not.
        colour.Regions![^1].ColorIndex = colour.Colors!.Count;
        File.WriteAllBytes(Path.Combine(folder, "colour-out-of-range.source"), LevelFile.Write(colour));

        var triangle = LevelFile.Decode(good);
        // Same boundary for points: an index equal to the count is the first one outside the list.
        triangle.Regions![0].Triangles![^1] = triangle.Regions[0].Points!.Count;
        File.WriteAllBytes(Path.Combine(folder, "triangle-past-points.source"), LevelFile.Write(triangle));

        using var zip = new ZipArchive(File.Create(Path.Combine(folder, "path-outside.zip")), ZipArchiveMode.Create);
        // Both entries hold the same good bytes, so only the first entry's name, which climbs out
        // of the target folder, sets this archive apart.
        foreach (var name in new[] { "../../escaped.source", LevelFile.EntryName })
        {
            var entry = zip.CreateEntry(name);
            // A fixed time replaces the current one, so the archive does not differ from run to
            // run. It must be set before the entry is opened, as a ZipArchive being created
            // refuses it later.
            entry.LastWriteTime = new DateTimeOffset(2024, 1, 1, 0, 0, 0, TimeSpan.Zero);
            using var stream = entry.Open();
            stream.Write(good);
        }
    }

    /// <summary>
    /// The writer is a struct passed by ref, so WriteTop goes on right after what the delegate
    /// wrote; Action has no ref parameter.
    /// </summary>
    private delegate void HeadWriter(ref MessagePackWriter writer);

    /// <summary>A level file whose first two positions are written by hand, the rest as usual.</summary>
    private static byte[] WriteTop(LevelFileData data, HeadWriter head)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        // Two values from head plus the four lists below make 6, so head must write exactly two.
        writer.WriteArrayHeader(6);
        head(ref writer);
        ColorListFormatter.Instance.Serialize(ref writer, data.Colors, LevelFormats.Options);
        RegionListFormatter.Instance.Serialize(ref writer, data.Regions, LevelFormats.Options);
        RegionListFormatter.Instance.Serialize(ref writer, data.UnsolvableRegions, LevelFormats.Options);
        RegionListFormatter.Instance.Serialize(ref writer, data.OutlineRegions, LevelFormats.Options);
        // The writer holds back its last bytes until flushed; without this the buffer would miss
        // them.
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }
}
