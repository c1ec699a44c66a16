using TN.Infrastructure.Analytics;
using Tintora.Engine;
using Tintora.Engine.Storage;

namespace TN.Services.Content;

/// <summary>
/// Where picture assets reach the device: downloads previews, rasters, coloring data and the images of
/// banners, stories and popups into the "Cache" folder of the data folder, reads them back, and reads
/// the built-in pictures from the packaged asset folder. Every load is a routine that answers once.
/// </summary>
public sealed partial class CacheManager : Component
{
    private const string CacheFolder = "/Cache/";

    private IAnalytics? analytics;
    private IColoringInfoProvider? coloringInfoProvider;
    private ILevelDataProvider? levelDataProvider;

    public void Construct(IAnalytics analytics, IColoringInfoProvider coloringInfoProvider, ILevelDataProvider levelDataProvider)
    {
        this.analytics = analytics;
        this.coloringInfoProvider = coloringInfoProvider;
        this.levelDataProvider = levelDataProvider;
    }

    public static string GetFolderPreviewSmall(bool isInternal) => Root(isInternal) + CacheFolder + "Preview/Small/";

    public static string GetFolderPreviewNormal(bool isInternal) => Root(isInternal) + CacheFolder + "Preview/Normal/";

    public static string GetFolderBanner(bool isInternal) => Root(isInternal) + CacheFolder + "Banner/";

    public static string GetFolderStories(bool isInternal) => Root(isInternal) + CacheFolder + "Stories/";

    public static string GetFolderProcessing(bool isInternal) => Root(isInternal) + CacheFolder + "Processing/";

    public static string GetFolderFile(bool isInternal) => Root(isInternal) + CacheFolder + "File/";

    public static string GetFolderPopups(bool isInternal) => Root(isInternal) + CacheFolder + "Popups/";

    public static string GetFilePathPreview(CacheTextureSize size, string nameFile, bool isInternal) =>
        (size == CacheTextureSize.Normal ? GetFolderPreviewNormal(isInternal) : GetFolderPreviewSmall(isInternal)) + nameFile;

    /// <summary>The picture's progress render in the data folder; touches no file.</summary>
    public static string GetProcessingPreviewPath(int puzzleId) => GetFolderProcessing(false) + CacheNames.Id(puzzleId) + ".png";

    protected override void Awake()
    {
        foreach (var folder in new[]
        {
            GetFolderPreviewSmall(false), GetFolderPreviewNormal(false), GetFolderProcessing(false), GetFolderFile(false),
            GetFolderBanner(false), GetFolderPopups(false), GetFolderStories(false),
        })
        {
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                AppConsole.Error("[ERROR] Save cache: " + e.Message);
            }
        }
    }

    private static string Root(bool isInternal) =>
        (isInternal ? Folders.AssetsPath : Folders.PersistentDataPath).TrimEnd('/', '\\');

    private IAnalytics Analytics => analytics ?? throw new InvalidOperationException("The cache was not constructed.");

    private IColoringInfoProvider ColoringInfo => coloringInfoProvider ?? throw new InvalidOperationException("The cache was not constructed.");

    private ILevelDataProvider LevelStates => levelDataProvider ?? throw new InvalidOperationException("The cache was not constructed.");
}
