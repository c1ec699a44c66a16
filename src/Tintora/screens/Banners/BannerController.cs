using System.Globalization;
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Tweens;
using Tintora.Engine.UI;
using TN.Models.Content;
using TN.Services.Content;
using Image = Tintora.Engine.UI.Image;

namespace TN;

/// <summary>
/// The home carousel: one card per banner of the banners view, advancing by itself every five
/// seconds on the explore screen. A banner whose picture is solved is left out, and a card goes
/// as soon as its picture is completed.
/// </summary>
public sealed class BannerController : Component
{
    public const float DELAY_AUTO_SCROLL = 5f;
    public const float HEIGHT_CONTAINER = 620f;

    public SnapCarousel scroller = null!;
    public RectTransform scrollerRect = null!;
    public RectTransform content = null!;
    public Image imgFade = null!;
    public CanvasGroup canvasGroup = null!;

    private readonly Dictionary<int, BannerCellView> banners = [];
    private IDailyProvider dailyProvider = null!;
    private PuzzleCellServices cells = null!;
    private Action<BannerCellView> constructCard = null!;
    private IBannersProvider bannersProvider = null!;
    private IColoringInfoProvider coloringInfoProvider = null!;
    private Vector2 bannerSize;
    private bool isDelayAutoScroll;
    private bool isHide;
    private float delayAutoScroll;
    private Tween? fadeTween;

    /// <summary>No banner remains.</summary>
    public event Action? OnDisableAllBanners;

    public IReadOnlyDictionary<int, BannerCellView> Banners => banners;

    /// <summary>The carousel's views, and what its cards work with, handed to every card it makes.</summary>
    public void Construct(IDailyProvider dailyProvider, IBannersProvider bannersProvider, IColoringInfoProvider coloringInfoProvider, PuzzleCellServices cells,
        IContentProvider contentProvider, GameManager gameManager, ILevelFlow levelFlow, ILinkOpener linkOpener)
    {
        this.cells = cells;
        constructCard = card => card.Construct(cells.Analytics, cells.CacheManager, contentProvider, dailyProvider, gameManager, levelFlow, linkOpener);
        this.dailyProvider = dailyProvider;
        this.bannersProvider = bannersProvider;
        this.coloringInfoProvider = coloringInfoProvider;
    }

    /// <summary>A card's size across a screen <paramref name="width"/> wide: a little narrower than it, in the device's proportions.</summary>
    public static Vector2 CardSize(float width, bool tablet)
    {
        var cardWidth = tablet ? width - 5f : width - 25f;
        return new Vector2(cardWidth, tablet ? cardWidth * 575f / 1600f : cardWidth * 510f / 1032f);
    }

    /// <summary>Sizes the cards for the screen they sit on, no taller than the header leaves room for above the dots.</summary>
    public void SetWidth(float width, float maxHeight)
    {
        var size = CardSize(width, DeviceUtils.IsTablet);
        bannerSize = size with { Y = Math.Min(size.Y, maxHeight) };
    }

    protected override void OnEnable()
    {
        scroller.OnScrolling.AddListener(OnScrolling);
        scroller.OnSelectionChanged.AddListener(OnSelectionChange);
        bannersProvider.BannersUpdated += UpdateBanners;
        UpdateBanners();
    }

    protected override void OnDisable()
    {
        scroller.OnScrolling.RemoveListener(OnScrolling);
        scroller.OnSelectionChanged.RemoveListener(OnSelectionChange);
        bannersProvider.BannersUpdated -= UpdateBanners;
    }

    /// <summary>Matches the cards to the banners by position, binding each again in place.</summary>
    public void UpdateBanners()
    {
        var all = bannersProvider.AllBanners();
        AppConsole.Info(string.Format(CultureInfo.InvariantCulture, "[banners] update {0}", all.Count));
        if (all.Count == 0)
        {
            OnDisableAllBanners?.Invoke();
            return;
        }

        var kept = all.Where(b => !IsSolved(b)).ToList();
        var cards = Enumerable.Range(0, content.ChildCount).Select(i => content.GetChild(i).GameObject.GetComponent<BannerCellView>()).OfType<BannerCellView>().Where(c => !c.IsDestroyed).ToList();
        for (var i = kept.Count; i < cards.Count; i++)
        {
            cards[i].OnDeleteBanner -= DisableBanner;
            cards[i].Transform.SetParent(null);
            Destroy(cards[i].GameObject);
        }

        for (var i = cards.Count; i < kept.Count; i++)
        {
            var card = BannerCellView.Create(content, cells, constructCard);
            card.OnDeleteBanner += DisableBanner;
            cards.Add(card);
        }

        banners.Clear();
        for (var i = 0; i < kept.Count; i++)
        {
            cards[i].SetData(kept[i], bannerSize);
            banners.TryAdd(kept[i].Id, cards[i]);
        }

        scrollerRect.SizeDelta = scrollerRect.SizeDelta with { Y = HEIGHT_CONTAINER };
        scroller.ElementSize = bannerSize;
        scroller.Refresh();
        isHide = false;
        isDelayAutoScroll = banners.Count > 1;
    }

    private bool IsSolved(BannerItem banner)
    {
        if (banner.ColoringId == BannerItem.DailyNewColoringId)
            return dailyProvider.TodayItem is { } today && coloringInfoProvider.IsSolved(today.Id);
        return int.TryParse(banner.ColoringId, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && coloringInfoProvider.IsSolved(id);
    }

    /// <summary>A card whose picture was completed goes; the last one going tells the explore screen.</summary>
    public void DisableBanner(int bannerId)
    {
        if (!banners.Remove(bannerId, out var card))
            return;
        card.OnDeleteBanner -= DisableBanner;
        card.Transform.SetParent(null);
        Destroy(card.GameObject);
        if (banners.Count == 0)
            OnDisableAllBanners?.Invoke();
        isDelayAutoScroll = banners.Count > 1;
        scroller.Refresh();
    }

    public void ClearBanners()
    {
        foreach (var id in banners.Keys.ToList())
            DisableBanner(id);
        banners.Clear();
        scroller.Refresh();
    }

    /// <summary>Shades the carousel away once the grid covers it, and back when it comes out again.</summary>
    public void SetFade(bool isFade)
    {
        var alpha = imgFade.Color.A;
        if (isFade && alpha <= 0f)
        {
            isHide = true;
            fadeTween?.Kill();
            fadeTween = imgFade.TweenColor(imgFade.Color with { A = 1f }, 0.2f).OnComplete(() => canvasGroup.Alpha = 0f).SetLink(GameObject);
        }
        else if (!isFade && alpha >= 1f)
        {
            isHide = false;
            fadeTween?.Kill();
            fadeTween = imgFade.TweenColor(imgFade.Color with { A = 0f }, 0.2f).SetLink(GameObject);
            canvasGroup.Alpha = 1f;
        }
    }

    /// <summary>A swipe restarts the wait and lets the carousel follow the finger quickly.</summary>
    public void OnScrolling()
    {
        delayAutoScroll = 0f;
        scroller.TransitionSpeed = 5f;
    }

    public void OnSelectionChange(int index) => scroller.TransitionSpeed = 1f;

    protected override void Update()
    {
        if (isHide || !isDelayAutoScroll || ScreenManager.StaticCurrentScreenId != ScreenId.Explorer)
            return;
        delayAutoScroll += Time.DeltaTime;
        if (delayAutoScroll <= DELAY_AUTO_SCROLL)
            return;
        delayAutoScroll = 0f;
        if (scroller.SelectedIndex >= scroller.ElementCount - 1)
            scroller.GoToElement(0);
        else
            scroller.NextElement();
    }
}
