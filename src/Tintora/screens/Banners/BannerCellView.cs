/*
 * Fills a carousel card from a banner and decides what a tap on it opens. Construct must supply
 * the services before SetData, which writes the texts, starts loading the background and binds the
 * picture cell. The load ends later in OnBackground, which checks that the card still wants that
 * texture. Taps on the picture cell come back through OnPuzzle, and taps on the action button go
 * to OnActionClick, which works from the ids and address SetData stored. A completed picture
 * raises OnDeleteBanner, on which BannerController removes the card.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.Tweens;
using Tintora.Engine.UI;
using TN.Infrastructure.Analytics;
using TN.Models.Content;
using TN.Services.Content;

namespace TN;

/// <summary>
/// One card of the home carousel: a background image, a title, a subtitle, an action button and,
/// when the banner names a picture or a category, a picture cell of its own.
/// </summary>
public sealed partial class BannerCellView : Component, IPointerDownHandler, IPointerUpHandler
{
    public const float TAP_SCALE_SIZE = 0.95f;
    public const float DELAY_TAP_ACTIVE = 0.15f;

    public RectTransform rectTransform = null!;
    public RawImage rawImage = null!;
    public Text txtTitle = null!;
    public Text txtSubTitle = null!;
    public Text txtAction = null!;
    public Button btnAction = null!;
    public PuzzleRowCellView puzzleRowCellView = null!;

    private IAnalytics analytics = null!;
    private CacheManager cacheManager = null!;
    private IContentProvider contentProvider = null!;
    private IDailyProvider dailyProvider = null!;
    private GameManager gameManager = null!;
    private ILevelFlow levelFlow = null!;
    private ILinkOpener linkOpener = null!;
    private string? url;
    private string? coloringId;
    private string? coloringCategoryId;
    /// <summary>
    /// The address wanted now; OnBackground compares it with the one that arrived to spot a late
    /// load.
    /// </summary>
    private string? backgroundUrl;
    /// <summary>
    /// The texture this card owns and has to release when it is replaced or the card is destroyed.
    /// </summary>
    private Texture? background;
    private PressFeedback? press;

    /// <summary>The card's picture was completed: the carousel drops the card.</summary>
    public event Action<int>? OnDeleteBanner;

    /// <summary>
    /// Sent with OnDeleteBanner, where BannerController uses it as the key to find the card.
    /// </summary>
    public int BannerId { get; private set; }

    /// <summary>
    /// Made on the first press. OnDestroy reads the field instead of this property, so destroying
    /// an untouched card creates nothing.
    /// </summary>
    private PressFeedback Press => press ??= new PressFeedback(this, TAP_SCALE_SIZE, DELAY_TAP_ACTIVE);

    public void Construct(IAnalytics analytics, CacheManager cacheManager, IContentProvider contentProvider, IDailyProvider dailyProvider, GameManager gameManager, ILevelFlow levelFlow, ILinkOpener linkOpener)
    {
        this.analytics = analytics;
        this.cacheManager = cacheManager;
        this.contentProvider = contentProvider;
        this.dailyProvider = dailyProvider;
        this.gameManager = gameManager;
        this.levelFlow = levelFlow;
        this.linkOpener = linkOpener;
    }

    protected override void OnEnable() => btnAction.OnClick.AddListener(OnActionClick);

    protected override void OnDisable() => btnAction.OnClick.RemoveListener(OnActionClick);

    protected override void OnDestroy()
    {
        press?.Kill();
        ReleaseBackground();
    }

    /// <summary>
    /// May be called again on a living card: BannerController reuses cards by position, so
    /// everything stored here is overwritten for the new banner.
    /// </summary>
    public void SetData(BannerItem banner, Vector2 size)
    {
        rectTransform.SizeDelta = size;
        BannerId = banner.Id;
        url = banner.Url;
        coloringId = banner.ColoringId;
        coloringCategoryId = banner.ColoringCategoryId;
        var ink = banner.IsDark ? Color.White : CatalogueArt.Ink;
        txtTitle.Color = txtSubTitle.Color = ink;
        Show(txtTitle, banner.Title);
        Show(txtSubTitle, banner.Subtitle);
        txtAction.Value = banner.Action ?? "";
        // A banner without an action text gets no button, which leaves its picture cell as the way
        // in.
        btnAction.GameObject.SetActive(!string.IsNullOrEmpty(banner.Action));
        backgroundUrl = banner.BackgroundUrl;
        // The routine is started on cacheManager rather than on the card, so its callback can come
        // after the card was rebound or destroyed.
        if (!string.IsNullOrEmpty(backgroundUrl))
            cacheManager.StartRoutine(cacheManager.LoadTextureBannerAsync(backgroundUrl, OnBackground));
        BindPicture(banner);
    }

    private static void Show(Text text, string? value)
    {
        text.Value = value ?? "";
        text.GameObject.SetActive(!string.IsNullOrEmpty(value));
    }

    private void OnBackground(Texture2D? texture, string loaded, CacheResponse response)
    {
        if (texture is null)
            return;
        // If the card moved from background A to B while A was loading, A arrives with an address
        // that no longer matches. It is released here because the card will not keep a reference
        // to it.
        if (IsDestroyed || loaded != backgroundUrl)
        {
            texture.Release();
            return;
        }

        // Frees the previous texture before the field is overwritten and the reference to it lost.
        ReleaseBackground();
        background = texture;
        texture.FilterMode = TextureFilter.Bilinear;
        rawImage.Texture = texture;
        rawImage.GameObject.SetActive(true);
    }

    private void ReleaseBackground()
    {
        var texture = background;
        // The field is cleared first and the pattern passes over null and released textures, so
        // repeated calls do no harm.
        background = null;
        if (texture is { IsReleased: false })
            texture.Release();
    }

    /// <summary>
    /// Chooses the picture in a fixed order: today's picture for the daily marker, then a numeric
    /// picture id, then the first picture of a numeric category. A banner with none of these has
    /// its cell hidden.
    /// </summary>
    private void BindPicture(BannerItem banner)
    {
        ColoringItem? picture;
        PuzzleSource source;
        if (banner.ColoringId == BannerItem.DailyNewColoringId)
        {
            picture = dailyProvider.TodayItem;
            source = PuzzleSource.DailyNewBanner;
        }
        else
        {
            source = PuzzleSource.Banner;
            // NumberStyles.None accepts digits alone: "123" is an id, while null, "", "-5" and "
            // 5" fail and lead on to the category.
            if (int.TryParse(banner.ColoringId, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
            {
                picture = contentProvider.GetColoringById(id);
            }
            else if (int.TryParse(banner.ColoringCategoryId, NumberStyles.None, CultureInfo.InvariantCulture, out var categoryId))
            {
                // An empty category gives null, which ends in the warning below.
                picture = contentProvider.ColoringsOfCategoryId(categoryId).FirstOrDefault();
            }
            else
            {
                puzzleRowCellView.GameObject.SetActive(false);
                return;
            }
        }

        if (picture is null)
        {
            AppConsole.Warning("[banners] banner " + banner.Id.ToString(CultureInfo.InvariantCulture) + " names a picture that is not in the catalogue");
            return;
        }

        // Written onto the catalogue's item itself, before the cell receives it, so the item
        // carries the banner's id from then on.
        picture.BannerId = banner.Id;
        puzzleRowCellView.SetData(-1, -1, picture, OnPuzzle, ScreenId.Banner, source, 0f, 0f, false);
    }

    /// <summary>
    /// Receives the cell's reports. Complete raises the event that makes the carousel drop this
    /// card; Select starts the level if it came from the banner screen; other states are ignored.
    /// </summary>
    private void OnPuzzle(PuzzleState state, ColoringItem picture, ScreenId screenSourceId, PuzzleSource source)
    {
        if (state == PuzzleState.Complete)
        {
            OnDeleteBanner?.Invoke(BannerId);
        }
        else if (state == PuzzleState.Select && screenSourceId == ScreenId.Banner)
        {
            gameManager.LevelSelected(picture, ScreenId.Banner, source);
        }
    }

    /// <summary>The action button: the card's picture, else its category or story, else its address.</summary>
    public void OnActionClick()
    {
        // Counted before the target is worked out, so taps that open nothing are reported too.
        analytics.TapBanner(BannerId.ToString(CultureInfo.InvariantCulture));
        if (!string.IsNullOrEmpty(coloringId))
        {
            // A card whose picture is not in the catalogue has nothing to open.
            if (puzzleRowCellView.ColoringItem is not { } picture || !puzzleRowCellView.GameObject.ActiveSelf)
            {
                AppConsole.Warning("[banners] banner " + BannerId.ToString(CultureInfo.InvariantCulture) + ": its picture is not in the catalogue, nothing opens");
                return;
            }

            // The source follows the item's own IsToday flag, not the id the banner was written
            // with.
            gameManager.LevelSelected(picture, ScreenId.Banner, picture.IsToday ? PuzzleSource.DailyNewBanner : PuzzleSource.Banner);
            return;
        }

        // Reached when the banner has no picture id. The address may supply the category: one
        // containing 42 looks up category 42 first, and is opened as a link if that category is
        // unknown or has no name.
        var category = CategoryIdOf(coloringCategoryId, url) is { } categoryId ? contentProvider.GetCategoryById(categoryId) : null;
        var name = category?.Name ?? "";
        if (category is not null && name.Length > 0)
        {
            if (category.CategoryType == CategoryType.Story)
            {
                levelFlow.ShowStory(category.Id, name, CategorySource.Banner);
            }
            else
            {
                levelFlow.ShowCategory(category.Id, name, CategorySource.Banner);
            }
        }
        else if (!string.IsNullOrEmpty(url))
        {
            linkOpener.Open(url);
        }
        else
        {
            AppConsole.Error(string.Format(CultureInfo.InvariantCulture, "Category is null or empty: name: {0}, id: {1}", name, category?.Id ?? 0));
        }
    }

    /// <summary>The category a card names: its own field, else the first run of digits in its address.</summary>
    public static int? CategoryIdOf(string? coloringCategoryId, string? url)
    {
        // The banner's own field wins whenever it is filled, even if it is not a number; "abc"
        // gives null without a look at the address. From an address "x12y7" the first run, 12, is
        // taken.
        var text = !string.IsNullOrEmpty(coloringCategoryId) ? coloringCategoryId : url is null ? null : Digits().Match(url) is { Success: true } m ? m.Value : null;
        // Null text, signs, spaces and numbers too large for an int, such as 99999999999, all give
        // null instead of throwing.
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;
    }

    /// <summary>
    /// Written as [0-9] because \d in .NET also matches digits of other scripts, which int.TryParse
    /// rejects.
    /// </summary>
    [GeneratedRegex("[0-9]+")]
    private static partial Regex Digits();

    public void OnPointerDown(PointerEventData eventData) => Press.Down();

    public void OnPointerUp(PointerEventData eventData) => Press.Up();
}
