/*
 * Runs the loading step between picking a picture and starting it. Showing the popup calls Setup,
 * which starts a routine that loads the normal preview, waits, reveals the back button and lets
 * PictureFiles fetch the raster and then the level file. OnLevelData passes the answer to
 * HandleLevelData, which starts the level, drops damaged data, retries once or closes with a
 * failure. Hiding runs Clear, whose isClear flag tells late callbacks to release what they
 * receive. Construct must run before the popup is shown, since Setup uses the injected services.
 */
using System.Collections;
using System.Globalization;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.Routines;
using Tintora.Engine.Tweens;
using Tintora.Engine.UI;
using Tintora.Engine.Web;
using TN.Data;
using TN.Infrastructure.Analytics;
using TN.Models.Content;
using TN.Services.Content;

namespace TN;

/// <summary>
/// Stands between a tap on a picture and the game screen: shows the list preview, then the larger
/// one, spins a loader and loads the raster layer and the level file through the download cache.
/// Usable data start the picture; missing data are asked for once more, then the popup closes with
/// the failure for the game flow to show.
/// </summary>
public sealed partial class LevelPopup : Popup
{
    /// <summary>
    /// Seconds LoadFiles waits before it reveals the back button and asks for the files; a retry
    /// waits them again.
    /// </summary>
    public const float BackButtonDelay = 0.75f;
    public const float AnswerDelay = 0.1f;
    public const float LoaderTurnSeconds = 2f;
    /// <summary>
    /// Vertical position of the card while banner ads are on; it sits 94 units higher than with
    /// PlainOffset (178 - 84).
    /// </summary>
    public const float BannerOffset = 178f;
    public const float PlainOffset = 84f;

    public GameObject? defaultLoader;
    public GameObject? halloweenLoader;
    public GameObject? christmasLoader;
    public RawImage? rawSmallImage;
    public RawImage? rawNormalImage;
    public Button? btnBack;
    public AspectRatioFitter? aspectRatio;

    private IAnalytics analytics = null!;
    private CacheManager cacheManager = null!;
    private IAppRemoteConfig remoteConfig = null!;
    private ILevelFlow gameManager = null!;
    private IColoringInfoProvider coloringInfoProvider = null!;
    private ScreenManager? screenManager;

    private ColoringItem? coloringItem;
    private ScreenId screenSourceId;
    private PuzzleSource puzzleSource;
    private bool isClear;
    private bool isRepeat;
    private PictureFiles files = null!;
    private Tween? tweenLoader;

    /// <summary>True while the one retry of the level data is still to come.</summary>
    public bool IsRepeat => isRepeat;

    public void Construct(IAnalytics analytics, CacheManager cacheManager, IAppRemoteConfig remoteConfig, ILevelFlow gameManager,
        IColoringInfoProvider coloringInfoProvider, ScreenManager screenManager)
    {
        this.analytics = analytics;
        this.cacheManager = cacheManager;
        this.remoteConfig = remoteConfig;
        this.gameManager = gameManager;
        this.coloringInfoProvider = coloringInfoProvider;
        this.screenManager = screenManager;
        files = new PictureFiles(this, cacheManager);
    }

    protected override void Start()
    {
        if (animContainer is not null)
        {
            var scale = DeviceUtils.IsTablet ? tabletScaleFactor : 1f;
            animContainer.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        }
    }

    protected override void OnShowing(ColoringItem coloringItem, ScreenId screenSourceId, PuzzleSource puzzleSource) =>
        Setup(coloringItem, screenSourceId, puzzleSource);

    protected override void OnHiding()
    {
        base.OnHiding();
        Clear();
    }

    protected override void OnDestroy()
    {
        // The popup owns the normal preview and releases it here; the small one comes from the
        // ColoringItem and is left alone.
        if (rawNormalImage?.Texture is { } normal)
        {
            rawNormalImage.Texture = null;
            normal.Release();
        }
    }

    /// <summary>Kills the loader spin.</summary>
    public void ClearTween()
    {
        tweenLoader?.Kill();
        tweenLoader = null;
    }

    private void Setup(ColoringItem? item, ScreenId screen, PuzzleSource source)
    {
        if (item is null)
        {
            Hide(PopupAction.Wrong);
            return;
        }

        if (animContainer is not null)
            animContainer.AnchoredPosition = new System.Numerics.Vector2(animContainer.AnchoredPosition.X, remoteConfig.IsShowBannerAds ? BannerOffset : PlainOffset);
        isClear = false;
        coloringItem = item;
        screenSourceId = screen;
        puzzleSource = source;
        // Each opening gets its own retry, as the previous one may have used it up.
        isRepeat = true;
        // Clear removes this listener again; without that pair a reopened popup would run Back
        // twice for one tap.
        btnBack?.OnClick.AddListener(Back);
        StartLoader();
        ShowSmallPreview(item.PreviewTexture);
        StartRoutine(item.ColoringOrigin == ColoringOrigin.Internal ? BuiltInSequence(item) : RemoteSequence(item));
        analytics.ColoringLoad(item.Id.ToString(CultureInfo.InvariantCulture));
    }

    private void Back() => Hide(PopupAction.Close);

    private IEnumerator RemoteSequence(ColoringItem item)
    {
        // The preview is waited for first, so the file requests start only once it has answered,
        // with or without a texture.
        yield return StartRoutine(cacheManager.LoadTexturePreviewAsync(item.Id, item.PreviewNormalUrl, CacheTextureSize.Normal, (texture, _) => ShowNormalPreview(texture)));
        yield return LoadFiles(item, builtIn: false);
    }

    private IEnumerator BuiltInSequence(ColoringItem item)
    {
        yield return StartRoutine(cacheManager.LoadTexturePreviewAsync(item.Id, CacheTextureSize.Small, (texture, _) => ShowNormalPreview(texture)));

        // An unreadable built-in file answers with an error, so the retry and the failure below follow.
        yield return LoadFiles(item, builtIn: true);
    }

    private IEnumerator LoadFiles(ColoringItem item, bool builtIn)
    {
        yield return new WaitForSeconds(BackButtonDelay);
        btnBack?.GameObject.SetActive(true);
        // A failed raster goes straight to Hide with its action and skips OnLevelData, so only a
        // missing level file leads to the retry.
        yield return StartRoutine(files.Load(item, builtIn, Hide, OnLevelData));
    }

    private void OnLevelData(LevelData? data, CacheResponse response)
    {
        // The popup was hidden while the file loaded, so nobody will take the data and they are
        // cleared here.
        if (isClear)
        {
            data?.Clear();
            return;
        }

        StartRoutine(HandleLevelData(data, response));
    }

    private IEnumerator HandleLevelData(LevelData? data, CacheResponse response)
    {
        yield return new WaitForSeconds(AnswerDelay);
        if (isClear || coloringItem is not { } item)
        {
            data?.Clear();
            yield break;
        }

        if (data is not null)
        {
            if (HasPaintableRegion(data.LevelFileData))
            {
                // The raster must be taken before Hide: hiding leads to Clear, which releases a
                // raster that files still holds. No yield follows, so the remaining steps run to
                // the end even though Clear stops the popup's routines.
                var raster = files.TakeRaster();
                Hide(PopupAction.Close);
                data.SetTextures(raster);
                SendOpenAnalytics(item);
                StopLoader();
                gameManager.StartLevel(data, screenSourceId, puzzleSource);
                yield break;
            }

            // Data without anything to colour are damaged: drop them so the next opening downloads them again.
            Hide(PopupAction.Close);
            data.Clear();
            cacheManager.RemoveCorruptFile(CacheManager.GetFolderFile(false) + item.Id.ToString(CultureInfo.InvariantCulture));
            screenManager?.Show<WrongScreen>(false, ScreenId.Wrong, null);
            StopLoader();
            yield break;
        }

        // The first missing answer restarts loading through RemoteSequence, for built-in pictures
        // too, with the preview and the delay repeated. A second one finds isRepeat false and
        // falls through to the failure below.
        if (isRepeat)
        {
            isRepeat = false;
            StartRoutine(RemoteSequence(item));
            yield break;
        }

        // Being offline is tested first, so it wins over ServerDown when both hold; other failures
        // close as Wrong.
        Hide(!Reachability.IsInternetReachable ? PopupAction.NoInternet
            : response == CacheResponse.ServerDown ? PopupAction.ServerDown
            : PopupAction.Wrong);
        StopLoader();
    }

    /// <summary>A level file with at least one region to colour.</summary>
    public static bool HasPaintableRegion(LevelFileData? file) => file?.Regions?.Any(r => r.ColorIndex >= 0) == true;

    private void SendOpenAnalytics(ColoringItem item)
    {
        var id = item.Id.ToString(CultureInfo.InvariantCulture);
        var type = AnalyticsService.GetPuzzleType(item.PuzzleType);
        var source = AnalyticsService.GetPuzzleSource(puzzleSource);
        var sourceId = AnalyticsService.GetSourceId(puzzleSource, item);
        // A picture already in progress is reported as continued, without row and column;
        // otherwise it counts as newly opened.
        if (coloringInfoProvider.IsInProgress(item.Id))
        {
            analytics.ContinuePuzzleSolved(id, source, sourceId, type);
            return;
        }

        var row = item.Row.ToString(CultureInfo.InvariantCulture);
        // On the Complete screen the column is sent as -1 while the row keeps its value.
        var column = screenSourceId == ScreenId.Complete ? "-1" : item.Column.ToString(CultureInfo.InvariantCulture);
        analytics.OpenNewPuzzle(id, source, sourceId, type, row, column);
    }

    private void Clear()
    {
        // Set before the routines stop, so a callback that still arrives releases its result
        // instead of using it.
        isClear = true;
        StopAllRoutines();
        btnBack?.OnClick.RemoveListener(Back);
        ClearTween();
        // files is null until Construct has run, hence the null check.
        files?.Release();
    }

    private void StartLoader()
    {
        // The Halloween loader is only switched on; the tween below is made for the other themes.
        if (ThemeManager.CurrentTheme == ThemeManager.ETheme.Halloween)
        {
            halloweenLoader?.SetActive(true);
            return;
        }

        ClearTween();

        // The loader that shows is the one that spins, so the Christmas loader turns as well.
        if (ThemeLoader() is { } loader)
        {
            loader.SetActive(true);
            // One full turn takes two seconds. The -1 repeats it without end, Incremental carries
            // on from the angle reached, and the link ties the tween's life to the popup's object.
            tweenLoader = loader.Transform.TweenRotationZ(-360f, LoaderTurnSeconds)
                .SetEase(Ease.Linear)
                .SetLoops(-1, LoopType.Incremental)
                .SetLink(GameObject);
        }
    }

    private void StopLoader()
    {
        ClearTween();
        ThemeLoader()?.SetActive(false);
    }

    private GameObject? ThemeLoader() => ThemeManager.CurrentTheme switch
    {
        ThemeManager.ETheme.Christmas => christmasLoader,
        ThemeManager.ETheme.Halloween => halloweenLoader,
        _ => defaultLoader,
    };

    private void ShowSmallPreview(Texture? texture)
    {
        if (texture is null || rawSmallImage is null)
            return;
        rawSmallImage.Texture = texture;
        FitAspect(texture);
    }

    private void ShowNormalPreview(Texture2D? texture)
    {
        if (texture is null)
            return;
        // The callback hands over a texture that nothing else here will release, so one that
        // cannot be shown is released at once.
        if (rawNormalImage is null || isClear)
        {
            texture.Release();
            return;
        }

        // A retry or a later opening can bring a second texture; the one it replaces is released
        // first.
        rawNormalImage.Texture?.Release();
        rawNormalImage.Texture = texture;
        rawNormalImage.GameObject.SetActive(true);
        // The box already has the small preview's shape if there is one, so the larger image does
        // not change it.
        if (rawSmallImage?.Texture is null)
            FitAspect(texture);
    }

    private void FitAspect(Texture texture)
    {
        // A height of zero would make the division below meaningless.
        if (aspectRatio is null || texture.Height <= 0)
            return;
        // The longer side keeps the box's size and the other follows. In the 720 box a 600×800
        // texture has ratio 0.75 and becomes 540 wide and 720 high; an 800×600 one becomes 720
        // wide and 540 high. A square takes the second mode with ratio 1.
        aspectRatio.AspectMode = texture.Width < texture.Height ? AspectMode.HeightControlsWidth : AspectMode.WidthControlsHeight;
        aspectRatio.AspectRatio = (float)texture.Width / texture.Height;
    }
}
