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
    private IAnalytics? analytics;
    private IColoringInfoProvider? coloringInfoProvider;
    private ILevelDataProvider? levelDataProvider;

    public void Construct(IAnalytics analytics, IColoringInfoProvider coloringInfoProvider, ILevelDataProvider levelDataProvider)
    {
        this.analytics = analytics;
        this.coloringInfoProvider = coloringInfoProvider;
        this.levelDataProvider = levelDataProvider;
    }

    public static string GetFolderPreviewSmall(bool isInternal) => Layout(isInternal).PreviewSmall + "/";

    public static string GetFolderPreviewNormal(bool isInternal) => Layout(isInternal).PreviewNormal + "/";

    public static string GetFolderBanner(bool isInternal) => Layout(isInternal).Banner + "/";

    public static string GetFolderStories(bool isInternal) => Layout(isInternal).Stories + "/";

    public static string GetFolderProcessing(bool isInternal) => Layout(isInternal).Processing + "/";

    public static string GetFolderFile(bool isInternal) => Layout(isInternal).File + "/";

    public static string GetFolderPopups(bool isInternal) => Layout(isInternal).Popups + "/";

    public static string GetFolderNews(bool isInternal) => Layout(isInternal).News + "/";

    public static string GetFilePathPreview(CacheTextureSize size, string nameFile, bool isInternal) =>
        (size == CacheTextureSize.Normal ? GetFolderPreviewNormal(isInternal) : GetFolderPreviewSmall(isInternal)) + nameFile;

    /// <summary>The picture's progress render in the data folder; touches no file.</summary>
    public static string GetProcessingPreviewPath(int puzzleId) => Layout(false).ProcessingRender(puzzleId);

    protected override void Awake()
    {
        foreach (var folder in new[]
        {
            GetFolderPreviewSmall(false), GetFolderPreviewNormal(false), GetFolderProcessing(false), GetFolderFile(false),
            GetFolderBanner(false), GetFolderPopups(false), GetFolderStories(false), GetFolderNews(false),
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

    /// <summary>The cache under the packaged asset folder (built-in pictures) or the data folder.</summary>
    private static CacheFolders Layout(bool isInternal) =>
        CacheFolders.Under((isInternal ? Folders.AssetsPath : Folders.PersistentDataPath).TrimEnd('/', '\\'));

    private IAnalytics Analytics => analytics ?? throw new InvalidOperationException("The cache was not constructed.");

    private IColoringInfoProvider ColoringInfo => coloringInfoProvider ?? throw new InvalidOperationException("The cache was not constructed.");

    private ILevelDataProvider LevelStates => levelDataProvider ?? throw new InvalidOperationException("The cache was not constructed.");
}
