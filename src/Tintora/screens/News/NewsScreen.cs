/*
 * Feeds the list of news cards while the screen is shown. Construct and Initialize must run before
 * the first showing, as they supply the services and the card size. Each showing runs Setup, which
 * attaches to the scroller, loads the feed and starts listening; each hiding runs Teardown, which
 * undoes that but keeps the scroll position. The scroller gets counts, sizes and empty rows from
 * the delegate methods, and OnCellViewVisibilityChanged puts the cards into the rows.
 */
using System.Globalization;
using Tintora.Engine;
using Tintora.Engine.Templates;
using Tintora.Engine.UI;
using TN.Infrastructure.Analytics;
using TN.Models.Content;
using TN.Services.Content;

namespace TN;

/// <summary>
/// The news tab: the cards of the configured feed, newest first. Showing it marks every card
/// visited (the tab's dot goes out); a tap marks its card seen and follows the card's link. An
/// empty feed shows five quiet placeholder cards that do not scroll.
/// </summary>
public sealed class NewsScreen : Screen, IListScrollerDelegate
{
    public const string PhoneIdentifier = "news_phone";
    public const string TabletIdentifier = "news_tablet";
    public const int PlaceholderCount = 5;

    public ListScroller scroller = null!;

    private readonly List<NewsModel> data = [];
    /// <summary>
    /// Row heights under the same index as data; LoadData fills both lists together, because
    /// GetCellViewSize looks up by data index.
    /// </summary>
    private readonly List<float> newCellViewSize = [];
    private IAnalytics analytics = null!;
    private NewsManager newsManager = null!;
    private INewsProvider newsProvider = null!;
    private PuzzleCellServices cells = null!;
    private SwitchScreen switchScreen = null!;
    private ILinkOpener linkOpener = null!;
    /// <summary>
    /// Taken at each load, so a tap is reported under the feed its card came from even if the
    /// manager's name has changed since.
    /// </summary>
    private string feedName = "";
    private float cellViewWidth;
    private float cellViewHeight;
    private float rowCellViewHeight;
    /// <summary>
    /// Saved by Teardown and handed to ReloadData, so the list returns to the same place after a
    /// tab change or a feed update.
    /// </summary>
    private float normalizedScrollPosition;
    /// <summary>
    /// Carried from tap to tap: RepeatTap takes the count and returns the next one. Hiding or a
    /// feed update sets it back to 2.
    /// </summary>
    private int repeatCountSwitchScreenClick = 2;
    private bool listening;

    public NewsScreen() => id = ScreenId.Bonus;

    /// <summary>The cards shown, placeholders included.</summary>
    public IReadOnlyList<NewsModel> Cards => data;

    [Template("Screens/Bonus")]
    public static void Build(GameObject root)
    {
        var parts = ListPage.Build(root, "tab_news", "News", withBack: false, bottom: SwitchScreen.Height);
        parts.Scroller.GameObject.AddComponent<RectMask2D>();
        root.AddComponent<NewsScreen>().scroller = parts.Scroller;
    }

    public void Construct(IAnalytics analytics, NewsManager newsManager, INewsProvider newsProvider, PuzzleCellServices cells, SwitchScreen switchScreen, ILinkOpener linkOpener)
    {
        this.analytics = analytics;
        this.newsManager = newsManager;
        this.newsProvider = newsProvider;
        this.cells = cells;
        this.switchScreen = switchScreen;
        this.linkOpener = linkOpener;
    }

    public override void Initialize()
    {
        var size = NewsCellView.CardSize(ListRows.Width(this), DeviceUtils.IsTablet);
        cellViewWidth = size.X;
        cellViewHeight = size.Y;
        rowCellViewHeight = NewsCellView.Spacing + cellViewHeight;
        scroller.Padding = new RectOffset { Top = (int)(NewsCellView.Spacing / 2f), Bottom = (int)NewsCellView.Spacing };
        repeatCountSwitchScreenClick = 2;
    }

    protected override void OnShowing() => Setup();

    protected override void OnHiding() => Teardown();

    /// <summary>
    /// Covers a screen destroyed while still shown; after a Teardown, or without any Setup, the
    /// guard in Listen makes this do nothing.
    /// </summary>
    protected override void OnDestroy() => Listen(false);

    /// <summary>
    /// The delegate and the handler go in before LoadData, whose reload depends on them. Listening
    /// comes last, so a NewsUpdated raised during the load cannot start a second load inside the
    /// first.
    /// </summary>
    private void Setup()
    {
        scroller.Delegate = this;
        scroller.CellViewVisibilityChanged += OnCellViewVisibilityChanged;
        scroller.LookAheadBefore = scroller.LookAheadAfter = 3f * cellViewHeight;
        LoadData();
        Listen(true);
    }

    /// <summary>
    /// The position is read before the rows are cleared, and the rows go before the handler is
    /// detached, so a visibility change raised by the clearing still reaches it.
    /// </summary>
    private void Teardown()
    {
        Listen(false);
        repeatCountSwitchScreenClick = 2;
        normalizedScrollPosition = scroller.NormalizedScrollPosition;
        ListRows.Clear(scroller);
        scroller.Delegate = null;
        scroller.CellViewVisibilityChanged -= OnCellViewVisibilityChanged;
        data.Clear();
    }

    private void Listen(bool on)
    {
        if (listening == on)
            return;
        listening = on;
        if (on)
        {
            switchScreen.OnSwitchScreenClick += OnSwitchScreenClick;
            newsProvider.NewsUpdated += OnNewsUpdated;
        }
        else
        {
            switchScreen.OnSwitchScreenClick -= OnSwitchScreenClick;
            newsProvider.NewsUpdated -= OnNewsUpdated;
        }
    }

    private void LoadData()
    {
        data.Clear();
        newCellViewSize.Clear();
        feedName = newsManager.FeedName;
        var items = newsManager.FeedItems();
        newsManager.MarkAsVisited(items);
        foreach (var card in items)
        {
            card.IsSeen = newsManager.IsSeen(card);
            data.Add(card);
            newCellViewSize.Add(rowCellViewHeight);
        }

        if (items.Count == 0)
        {
            for (var i = 0; i < PlaceholderCount; i++)
            {
                data.Add(new NewsModel { IsPlaceholder = true });
                newCellViewSize.Add(rowCellViewHeight);
            }
        }

        scroller.ScrollRect.Vertical = items.Count > 0;
        ListRows.Clear(scroller);
        scroller.ReloadData(normalizedScrollPosition);
        // Sent on each load of a non-empty feed, so a feed update while the screen is up reports
        // another show.
        if (items.Count > 0)
            analytics.BonusNewsShown(feedName);
        AppConsole.Info("[screens] news: " + items.Count + " cards of the feed \"" + feedName + "\"");
    }

    private void OnNewsUpdated()
    {
        Teardown();
        Setup();
    }

    private void OnSwitchScreenClick(ScreenId tapped) =>
        repeatCountSwitchScreenClick = ExplorerScreen.RepeatTap(repeatCountSwitchScreenClick, tapped, ScreenId.Bonus, scroller);

    public int GetNumberOfCells(ListScroller list) => data.Count;

    public float GetCellViewSize(ListScroller list, int dataIndex) => newCellViewSize[dataIndex];

    /// <summary>
    /// Returns the row without its card, which is why dataIndex is not used;
    /// OnCellViewVisibilityChanged fills it.
    /// </summary>
    public ListCellView GetCellView(ListScroller list, int dataIndex, int cellIndex)
    {
        var identifier = DeviceUtils.IsTablet ? TabletIdentifier : PhoneIdentifier;
        var row = list.GetCellView(identifier, parent => NewsCellView.Create(parent, cells));
        row.GameObject.SetActive(true);
        return row;
    }

    /// <summary>
    /// The range check keeps out indexes that do not fit data: with five placeholders, 0 to 4 can
    /// be filled, while -1 or 5 clears the row.
    /// </summary>
    private void OnCellViewVisibilityChanged(ListCellView view)
    {
        if (view is not NewsCellView row)
            return;
        if (view.Active && view.DataIndex >= 0 && view.DataIndex < data.Count)
            row.SetNewsData(data[view.DataIndex], CellViewState, ScreenId.Bonus, cellViewWidth, cellViewHeight);
        else
            row.Clear();
    }

    /// <summary>A tapped card: seen, counted, and its link followed (a link of this game comes back in through the deep links).</summary>
    public void CellViewState(NewsState state, NewsModel newsModel, ScreenId screenSourceId)
    {
        if (state != NewsState.Select)
            return;
        newsManager.NewsTapped(newsModel);
        analytics.BonusNewsTap(newsModel.NewsId.ToString(CultureInfo.InvariantCulture), feedName, newsModel.Action);
        LinkRules.Follow(newsModel.Url ?? "", linkOpener);
    }
}
