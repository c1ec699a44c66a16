using System.Globalization;
using TN.Data.Formats;
using TN.Services.Content;

namespace TN;

/// <summary>
/// The picture cache's folders and files under one root: the data folder's (downloads, progress
/// renders) or the packaged asset folder's (the built-in pictures, laid out the same way). The one
/// place their names are written; the app, the cache, the test scenes and the picture builder use it.
/// </summary>
public sealed class CacheFolders
{
    /// <summary>The folder under each root that holds the cache.</summary>
    public const string CacheFolderName = "Cache";

    private CacheFolders(string cache)
    {
        Cache = cache;
    }

    /// <summary>The cache under <paramref name="root"/>, the data folder or the packaged asset folder.</summary>
    public static CacheFolders Under(string root) => new(Path.Combine(root, CacheFolderName));

    /// <summary>The layout inside <paramref name="cacheFolder"/> itself, for tools that write a cache folder of their own.</summary>
    public static CacheFolders Inside(string cacheFolder) => new(cacheFolder);

    /// <summary>The cache folder itself.</summary>
    public string Cache { get; }

    public string PreviewNormal => Path.Combine(Cache, "Preview", "Normal");

    public string PreviewSmall => Path.Combine(Cache, "Preview", "Small");

    public string Processing => Path.Combine(Cache, "Processing");

    public string File => Path.Combine(Cache, "File");

    public string Colorings => Path.Combine(Cache, "Colorings");

    public string Banner => Path.Combine(Cache, "Banner");

    public string Stories => Path.Combine(Cache, "Stories");

    public string Popups => Path.Combine(Cache, "Popups");

    /// <summary>The news cards' images, apart from the pictures' previews: a card and a picture may share an id.</summary>
    public string News => Path.Combine(Cache, "News");

    public string Record => Path.Combine(Cache, "Record");

    public string Preview(CacheTextureSize size) => size == CacheTextureSize.Normal ? PreviewNormal : PreviewSmall;

    /// <summary>A picture's own folder of files: its archive, its level file, its raster image.</summary>
    public string PictureFolder(int id) => Path.Combine(File, Name(id));

    /// <summary>The picture's downloaded archive, named like its folder.</summary>
    public string Archive(int id) => Path.Combine(PictureFolder(id), Name(id));

    public string LevelFile(int id) => Path.Combine(PictureFolder(id), Data.Formats.LevelFile.EntryName);

    public string Raster(int id) => Path.Combine(PictureFolder(id), Name(id) + RasterSuffix);

    /// <summary>The render of the player's colouring, shown in lists.</summary>
    public string ProcessingRender(int id) => Path.Combine(Processing, Name(id) + ".png");

    /// <summary>A preview under the id alone: the built-in pictures' name, and the older name of downloaded ones.</summary>
    public string IdPreview(int id, CacheTextureSize size) => Path.Combine(Preview(size), Name(id) + ".png");

    /// <summary>What follows the id in a raster image's file name.</summary>
    public const string RasterSuffix = "_raster.png";

    private static string Name(int id) => id.ToString(CultureInfo.InvariantCulture);
}
