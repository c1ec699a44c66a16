using SixLabors.ImageSharp;
using TN;
using TN.Data;
using TN.Data.Formats;
using TN.Services.Content;

namespace Tintora.PictureBuilder;

/// <summary>
/// Writes one picture's files the way the packaged asset folder's "Cache/" holds built-in pictures,
/// then reads the level file and the archive back through the game's reader as a check.
/// </summary>
internal static class CacheLayout
{
    public const int SmallPreviewWidth = 300;
    public const int NormalPreviewWidth = 900;
    public const int ProcessingWidth = 700;

    /// <param name="data">The picture.</param>
    /// <param name="id">Its id.</param>
    /// <param name="cacheRoot">The Cache folder to write into.</param>
    /// <param name="solved">The picture ships solved (the intro picture): its processing render shows it finished.</param>
    public static void Write(LevelFileData data, int id, string cacheRoot, bool solved = false)
    {
        var layout = CacheFolders.Inside(cacheRoot);
        Directory.CreateDirectory(layout.PictureFolder(id));
        Directory.CreateDirectory(layout.PreviewSmall);
        Directory.CreateDirectory(layout.PreviewNormal);
        Directory.CreateDirectory(layout.Processing);

        var sourcePath = layout.LevelFile(id);
        var archivePath = layout.Archive(id);
        File.WriteAllBytes(sourcePath, LevelFile.Write(data));
        using (var archive = File.Create(archivePath))
        {
            LevelFileArchive.Write(data, archive);
        }

        Check(data, sourcePath, archivePath);

        var finished = data.ContentType == LevelBuilder.RasterContent ? PictureRenderer.Look.Painted : PictureRenderer.Look.Finished;
        using (var image = PictureRenderer.Render(data, SmallPreviewWidth, finished))
        {
            image.SaveAsPng(layout.IdPreview(id, CacheTextureSize.Small));
        }

        using (var image = PictureRenderer.Render(data, NormalPreviewWidth, finished))
        {
            image.SaveAsPng(layout.IdPreview(id, CacheTextureSize.Normal));
        }

        using (var image = PictureRenderer.Render(data, ProcessingWidth, solved ? finished : PictureRenderer.Look.Blank))
        {
            image.SaveAsPng(layout.ProcessingRender(id));
        }

        if (data.ContentType == LevelBuilder.RasterContent)
        {
            using var raster = PictureRenderer.Render(data, (int)data.PageSize.X, PictureRenderer.Look.Painted);
            raster.SaveAsPng(layout.Raster(id));
        }
    }

    /// <summary>Throws when what was written does not read back, through the game's reader, as the same picture.</summary>
    public static void Check(LevelFileData data, string sourcePath, string archivePath)
    {
        var written = LevelFile.Write(data);
        if (!LevelFile.TryRead(File.ReadAllBytes(sourcePath), out var fromSource, out var reason))
        {
            throw new InvalidDataException($"{sourcePath} does not read back: {reason}");
        }

        using var archive = File.OpenRead(archivePath);
        if (!LevelFileArchive.TryRead(archive, out var fromArchive, out reason))
        {
            throw new InvalidDataException($"{archivePath} does not read back: {reason}");
        }

        if (!written.AsSpan().SequenceEqual(LevelFile.Write(fromSource!)) || !written.AsSpan().SequenceEqual(LevelFile.Write(fromArchive!)))
        {
            throw new InvalidDataException($"{sourcePath} reads back as a different picture");
        }

        var used = data.Regions!.Select(r => r.ColorIndex).ToHashSet();
        if (used.Count != data.Colors!.Count)
        {
            throw new InvalidDataException($"{sourcePath}: {data.Colors.Count - used.Count} palette colours have no region");
        }
    }
}
