/*
 * Binds one picture to a list cell, loads its preview and lets both go when the cell is cleared.
 * SetData resets the cell and calls LoadPreview, which ends in Arrive; that either shows the
 * texture or the coming-soon state and works out the badges, or records a failure with the retry
 * that Update ticks. The cell owns the texture in ownedTexture until it is replaced or cleared.
 * Clear undoes SetData, and isClear tells a late Arrive to release its texture instead of showing
 * it.
 */
using System.Globalization;
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.Tweens;
using Tintora.Engine.UI;
using Tintora.Engine.Web;
using TN.Localization;
using TN.Models.Content;
using TN.Services.Content;

namespace TN;

/// <summary>
/// The one picture cell of every list: the preview from the cache (a soft placeholder and, after a
/// while, a pulsing loader until it comes), the badges, the press feedback, the premium gate on a
/// tap, and every later change of the picture relayed to the screen that bound it.
/// </summary>
public sealed partial class PuzzleRowCellView : Component, IPointerDownHandler, IPointerUpHandler
{
    public const float TAP_SCALE_SIZE = 0.95f;
    public const float DELAY_TAP_ACTIVE = 0.15f;
    public const float DELAY_PLAY_LOADER = 2f;
    public const float MinimumReportedSeconds = 0.1f;

    public RectTransform rectTransform = null!;
    public Button btnPuzzle = null!;
    public RawImage rawImage = null!;
    public RectTransform previewArea = null!;
    public GameObject loader = null!;
    public GameObject disconnect = null!;
    public Text storyText = null!;
    public Text txtMonth = null!;
    public Text txtDate = null!;
    public Text comingSoonText = null!;
    public readonly Dictionary<PuzzleBadge, GameObject> badges = [];

    private readonly PreviewRetry retry = new();
    private PuzzleCellServices services = null!;
    private ScreenId screenSourceId;
    private PuzzleSource puzzleSource;
    private bool isBigCell;
    private bool isPreviewLoading;
    private bool isPreviewLoaded;
    /// <summary>
    /// Starts true so that OnDestroy skips Clear for a cell that was never bound; SetData turns it
    /// false even when the picture is null.
    /// </summary>
    private bool isClear = true;
    private Texture? ownedTexture;
    private bool isFullyVisibleFrom;
    private float totalSeconds;
    private bool listening;
    private ColoringItem? listenedPicture;
    private Tween? loaderTween;
    private PressFeedback? press;

    public ColoringItem? ColoringItem { get; set; }

    /// <summary>
    /// Built on first use. KillTweens reads the field instead, so clearing an untouched cell
    /// creates nothing.
    /// </summary>
    private PressFeedback Press => press ??= new PressFeedback(this, TAP_SCALE_SIZE, DELAY_TAP_ACTIVE);

    public PuzzleDelegate? PuzzleDelegate { get; set; }

    /// <summary>The badges drawn now.</summary>
    public PuzzleBadge Badges { get; private set; }

    public bool IsPreviewLoaded => isPreviewLoaded;

    public bool IsRetryArmed => retry.IsArmed;

    public void Construct(PuzzleCellServices services) => this.services = services;

    /// <summary>Binds a picture (none hides the cell); binding a cell still bound drops its previous binding's listeners first.</summary>
    public void SetData(int row, int column, ColoringItem? coloringItem, PuzzleDelegate? onDelegate, ScreenId screenSourceId, PuzzleSource puzzleSource, float rowSize, float rowSizeMax, bool isBig)
    {
        isClear = false;
        isPreviewLoaded = false;
        retry.Disarm();
        isBigCell = isBig;
        if (coloringItem is null)
        {
            GameObject.SetActive(false);
            return;
        }

        GameObject.SetActive(true);
        isPreviewLoading = true;
        // Today's picture on the daily screen gets DailyNewRecent, whatever source the caller
        // passed.
        this.puzzleSource = screenSourceId == ScreenId.Daily && coloringItem.IsToday ? PuzzleSource.DailyNewRecent : puzzleSource;
        this.screenSourceId = screenSourceId;
        coloringItem.Row = row;
        coloringItem.Column = column;
        PuzzleDelegate = onDelegate;
        ColoringItem = coloringItem;
        var side = isBig ? rowSizeMax : rowSize;
        // A side of zero or less keeps the size the cell already has.
        if (side > 0f)
            rectTransform.SizeDelta = new Vector2(side, side);

        // The resets and the loader come before LoadPreview because a coming-soon picture reaches
        // Arrive inside that call. Done afterwards, they would hide its fresh badges and start the
        // loader again.
        ShowBadges(PuzzleBadge.None);
        rawImage.GameObject.SetActive(false);
        disconnect.SetActive(false);
        PlayLoader();
        Listen(coloringItem);
        LoadPreview(coloringItem);
        comingSoonText.GameObject.SetActive(coloringItem.IsComingSoon);
        if (coloringItem.IsComingSoon)
            comingSoonText.Value = LocalizationTools.GetTranslation("story_coming_soon", "Coming soon");
    }

    /// <summary>Unbinds: reports the visible time, stops routines and tweens, hides the badges and lets the owned preview go.</summary>
    public void Clear()
    {
        // Set first: ReleaseOwnedTexture cuts the picture's PreviewTexture only when this is true.
        isClear = true;
        // Has to come before totalSeconds is zeroed, or the measured time would be lost.
        ReportVisibility();
        totalSeconds = 0f;
        isFullyVisibleFrom = false;
        isPreviewLoaded = false;
        isPreviewLoading = false;
        retry.Reset();
        StopAllRoutines();
        KillTweens();
        // A killed pulse can leave the loader anywhere between 1 and 1.2, and a press can leave
        // the cell shrunk, so both scales return to one for the next binding.
        loader.Transform.LocalScale = Vector3.One;
        loader.SetActive(false);
        Transform.LocalScale = Vector3.One;
        StopListening();
        ShowBadges(PuzzleBadge.None);
        rawImage.GameObject.SetActive(false);
        rawImage.Texture = null;
        ReleaseOwnedTexture();
    }

    public void OnPointerDown(PointerEventData eventData) => Press.Down();

    public void OnPointerUp(PointerEventData eventData) => Press.Up();

    protected override void Update()
    {
        // Tick stands before the loading test, so it is called during a load too, but a second
        // load is not started while one is running.
        if (ColoringItem is not null && !isClear && retry.Tick(Time.DeltaTime, Reachability.IsInternetReachable) && !isPreviewLoading)
            LoadPreview(ColoringItem);
        if (!isPreviewLoaded)
            return;
        // The first fully visible frame only sets the flag, and time counts from the next one:
        // three such frames of 0.02 s give 0.04 s. Later frames that are not fully visible add
        // nothing and keep the total.
        if (!isFullyVisibleFrom)
            isFullyVisibleFrom = IsFullyVisible();
        else if (IsFullyVisible())
            totalSeconds += Time.DeltaTime;
    }

    protected override void OnDestroy()
    {
        if (!isClear)
            Clear();
        ReleaseOwnedTexture();
    }

    /// <summary>
    /// Marks a load as running until Arrive is called. A coming-soon picture has nothing to fetch,
    /// so it arrives at once without a texture.
    /// </summary>
    private void LoadPreview(ColoringItem picture)
    {
        isPreviewLoading = true;
        if (picture.IsComingSoon)
        {
            Arrive(null, comingSoon: true);
            return;
        }

        var size = isBigCell ? CacheTextureSize.Normal : CacheTextureSize.Small;
        var cache = services.CacheManager;
        // Internal pictures are requested as Small even in a big cell and need no URL. For the
        // others the URL and the size must match: a big cell pairs PreviewNormalUrl with Normal, a
        // small one PreviewUrl with Small.
        StartRoutine(picture.ColoringOrigin == ColoringOrigin.Internal
            ? cache.LoadTexturePreviewAsync(picture.Id, CacheTextureSize.Small, (texture, _) => Arrive(texture))
            : cache.LoadTexturePreviewAsync(picture.Id, isBigCell ? picture.PreviewNormalUrl : picture.PreviewUrl, size, (texture, _) => Arrive(texture)));
    }

    /// <summary>The preview (or progress render) came, or did not.</summary>
    private void Arrive(Texture2D? texture, bool comingSoon = false)
    {
        isPreviewLoading = false;
        if (isClear)
        {
            // Nobody will show a preview that comes after the cell let go of its picture.
            texture?.Release();
            return;
        }

        // During the start delay the loader is still hidden, and without this Kill the tween's
        // OnStart would turn it on over a finished preview.
        loaderTween?.Kill();
        loader.SetActive(false);
        // A missing texture is a failure unless the picture is coming soon. The cell then stays
        // not loaded, so it shows no badges and counts no visible time until a retry succeeds.
        if (!comingSoon && texture is null)
        {
            disconnect.SetActive(true);
            retry.Failed();
            return;
        }

        disconnect.SetActive(false);
        retry.Reset();
        if (texture is not null)
            ShowTexture(texture);
        else
            ShowComingSoon();
        isPreviewLoaded = true;
        // A traced run says when a cell can open its picture: a tap before this only asks for the preview.
        DevLog.Debug("screens", "preview " + ColoringItem?.Id);
        WorkOutBadges();
    }

    private void ShowTexture(Texture2D texture)
    {
        // If the same texture comes again it must be kept, since releasing it would destroy what
        // is about to be shown.
        if (ownedTexture != texture)
            ReleaseOwnedTexture();
        ownedTexture = texture;
        texture.FilterMode = TextureFilter.Bilinear;
        rawImage.Texture = texture;
        // Fits the whole picture into the area without stretching it. In an area of 300 by 200 a
        // square picture becomes 200 by 200, and one twice as wide as high becomes 300 by 150. A
        // texture height of zero counts as square, and Math.Max avoids dividing by an area height
        // of zero.
        var area = previewArea.Rect.Size;
        var ratio = texture.Height == 0 ? 1f : (float)texture.Width / texture.Height;
        var fit = area.X / Math.Max(1f, area.Y) > ratio ? new Vector2(area.Y * ratio, area.Y) : new Vector2(area.X, area.X / ratio);
        rawImage.RectTransform.SizeDelta = fit;
        rawImage.RectTransform.AnchoredPosition = Vector2.Zero;
        rawImage.GameObject.SetActive(true);
    }

    private void ShowComingSoon()
    {
        ReleaseOwnedTexture();
        rawImage.Texture = null;
        rawImage.GameObject.SetActive(false);
    }

    /// <summary>The owned preview goes exactly once, however often the cell is cleared or rebound.</summary>
    private void ReleaseOwnedTexture()
    {
        // The field is emptied before the release, so a repeated call finds null and stops.
        var texture = ownedTexture;
        ownedTexture = null;
        if (texture is null)
            return;
        // During a rebind ColoringItem is already the new picture, so the reference is cut only on
        // a clear, and only if it still points at this texture.
        if (ColoringItem?.PreviewTexture == texture && isClear)
            ColoringItem.PreviewTexture = null;
        if (!texture.IsReleased)
            texture.Release();
    }

    private void WorkOutBadges()
    {
        var picture = ColoringItem!;
        picture.PreviewTexture = rawImage.Texture;
        // The bonus type is written first, so the picture handed to PuzzleBadges.For already
        // carries it.
        if (services.Bonuses.IsUnlockedBonus(picture.Id))
            picture.PuzzleType = services.Bonuses.IsFacebookUnlockedBonus(picture.Id) ? PuzzleType.FbBonus : PuzzleType.AchievementBonus;
        var info = services.ColoringInfo;
        var badges = PuzzleBadges.For(picture, info.IsSolved(picture.Id), info.IsInProgress(picture.Id),
            services.PremiumUnlocks.IsPremiumUnlockedPuzzlesContains(picture.Id), screenSourceId, isBigCell);
        if (badges.HasFlag(PuzzleBadge.Story))
        {
            storyText.Value = StoryText(picture, services.Stories.GetEpisodesCount(picture.CategoryId), screenSourceId);
            FitPill(storyText);
        }

        if (badges.HasFlag(PuzzleBadge.Month))
        {
            txtMonth.Value = picture.DayIndex.ToString(CultureInfo.InvariantCulture);
            FitPill(txtMonth);
        }

        if (badges.HasFlag(PuzzleBadge.Date))
        {
            // Without an item for today the device's date is used. The format "M" gives month and
            // day in the manner of the current culture.
            txtDate.Value = (services.Daily.TodayItem?.DailyDateTime ?? DateTime.Now).ToString("M", LocalizationTools.GetCurrentCultureInfo());
            FitPill(txtDate);
        }

        ShowBadges(badges);
    }

    /// <summary>"Story: 2/5" in lists, "2/5" on the story and completion screens, "Story" past the last episode.</summary>
    public static string StoryText(ColoringItem picture, int count, ScreenId screen)
    {
        // EpisodeIndex counts from zero: index 1 of 5 gives 2/5, while index 5 of 5 gives the
        // plain word.
        if (picture.EpisodeIndex >= count)
            return "Story";
        var format = screen is ScreenId.Story or ScreenId.Complete ? "{0}/{1}" : "Story: {0}/{1}";
        return string.Format(CultureInfo.InvariantCulture, format, picture.EpisodeIndex + 1, count);
    }

    private void ShowBadges(PuzzleBadge shown)
    {
        Badges = shown;
        // Goes through all marks, not just the shown ones, so a badge of the previous picture
        // cannot stay on.
        foreach (var (badge, mark) in badges)
            mark.SetActive(shown.HasFlag(badge));
        StackCornerBadges();
    }

    private void PlayLoader()
    {
        loaderTween?.Kill();
        loader.SetActive(false);
        loader.Transform.LocalScale = Vector3.One;
        // The loader appears only after the two-second delay, so a quick preview never flashes it.
        // It then grows to 1.2 and shrinks back, one second a round, until it is killed.
        loaderTween = loader.Transform.TweenScale(1.2f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo)
            .SetDelay(DELAY_PLAY_LOADER).OnStart(() => loader.SetActive(true)).SetLink(GameObject);
    }

    private void KillTweens()
    {
        loaderTween?.Kill();
        press?.Kill();
    }
}
