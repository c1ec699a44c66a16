using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Hosting;
using Tintora.Engine.UI;
using TN.Ads;
using TN.Models.Content;
using TN.Services.Content;

namespace TN;

/// <summary>
/// The home screen: the banner carousel on top, the strip of category tabs, and the grid of
/// picture rows of the selected tab. The grid keeps only its visible rows alive; the carousel
/// slides away under the strip as the grid scrolls up.
/// </summary>
public sealed partial class ExplorerScreen : Screen, IListScrollerDelegate
{
    public const float BannerHeight = 567f;
    public const float TabStripHeight = 130f;
    public const float TabBarHeight = 210f;
    public const float RowSpacing = 36f;
    public const string RowIdentifier = "explore_row";
    public const string StoryIdentifier = "explore_story";
    public const int StoriesTabId = -4;

    public RectTransform rectTransform = null!;
    public ListScroller scroller = null!;
    public ExplorerScreenTab explorerScreenTab = null!;
    public BannerController bannerController = null!;

    private static readonly RunValue<Action?> OnChangedCategoryHandlers = new(() => null);

    private readonly List<ColoringItem?> data = [];
    private readonly List<CategoryItem> stories = [];
    private PuzzleCellServices cells = null!;
    private IExploreProvider exploreProvider = null!;
    private GameManager gameManager = null!;
    private IColoringInfoProvider coloringInfoProvider = null!;
    private ScreenManager screenManager = null!;
    private SwitchScreen switchScreen = null!;
    private int numberOfCellsPerRow = 2;
    private float cellViewSize;
    private Vector2 storyCardSize;
    private bool isStoriesList;
    private int categoryId = int.MinValue;
    private float normalizedScrollPosition;
    private bool isReloadData;
    private bool isDisableBanners;
    private int repeatCountSwitchScreenClick = 2;
    private bool listening;

    public ExplorerScreen() => id = ScreenId.Explorer;

    /// <summary>Raised after every reload of the grid, by any explore screen of the run; the visibility statistics listen.</summary>
    public static event Action? OnChangedCategory
    {
        add => OnChangedCategoryHandlers.Value += value;
        remove => OnChangedCategoryHandlers.Value -= value;
    }

    public bool IsShown { get; private set; }

    /// <summary>Tells the run's listeners that an explore grid was loaded again.</summary>
    internal static void RaiseChangedCategory() => OnChangedCategoryHandlers.Value?.Invoke();

    /// <summary>The pictures of the grid, in their order.</summary>
    public IReadOnlyList<ColoringItem?> Pictures => data;

    public int CategoryId => categoryId;

    public float CellViewSize => cellViewSize;

    /// <summary>The stories listed on the stories tab.</summary>
    public IReadOnlyList<CategoryItem> Stories => stories;

    public int NumberOfCellsPerRow => numberOfCellsPerRow;

    public event Action? Shown;

    public void Construct(PuzzleCellServices cells, IRemotePopupService remotePopupService, IExploreProvider exploreProvider, IAdsPresenter adsPresenter,
        GameManager gameManager, IColoringInfoProvider coloringInfoProvider, ScreenManager screenManager, SwitchScreen switchScreen)
    {
        this.remotePopupService = remotePopupService;
        this.adsPresenter = adsPresenter;
        this.switchScreen = switchScreen;
        this.cells = cells;
        this.exploreProvider = exploreProvider;
        this.gameManager = gameManager;
        this.coloringInfoProvider = coloringInfoProvider;
        this.screenManager = screenManager;
    }

    public override void Initialize()
    {
        repeatCountSwitchScreenClick = 2;
        numberOfCellsPerRow = DeviceUtils.IsTablet ? 3 : 2;
        cellViewSize = CellSide(ListRows.Width(this), numberOfCellsPerRow, RowSpacing);
        storyCardSize = StoryCardSize(ListRows.Width(this), DeviceUtils.IsTablet);
        scroller.Spacing = RowSpacing;
        scroller.Padding = new RectOffset { Top = (int)RowSpacing / 2, Bottom = (int)RowSpacing };
        bannerController.SetWidth(ListRows.Width(this), BannerHeight - 120f);
        bannerController.UpdateBanners();
        // A home without banners keeps its grid up top for good.
        isDisableBanners = bannerController.Banners.Count == 0;
        SetPanelTop(isDisableBanners ? BannerHeight : 0f);
    }

    /// <summary>A story card across a screen W wide: nearly as wide, 510 : 1032 high on a phone and 575 : 1600 on a tablet.</summary>
    public static Vector2 StoryCardSize(float width, bool tablet) =>
        tablet ? new Vector2(width - 5f, (width - 5f) * 575f / 1600f) : new Vector2(width - 25f, (width - 25f) * 510f / 1032f);

    /// <summary>A cell's side (and a row's height) for a list of n cells a row across a screen W wide, s apart.</summary>
    public static float CellSide(float width, int n, float spacing) => width / n - (spacing + spacing / n);

    protected override void OnShowing()
    {
        explorerScreenTab.OnTabSelected += OnTabSelected;
        explorerScreenTab.Setup();
        scroller.Delegate = this;
        scroller.LookAheadBefore = scroller.LookAheadAfter = cellViewSize * 6f;
        Listen(true);
        StartRemotePopupCheck();
        IsShown = true;
        DevLog.Info("ExplorerScreen configured");
        Shown?.Invoke();
    }

    protected override void OnHiding()
    {
        Listen(false);
        repeatCountSwitchScreenClick = 2;
        isReloadData = true;
        normalizedScrollPosition = scroller.NormalizedScrollPosition;
        ClearRows();
        scroller.Delegate = null;
        data.Clear();
        stories.Clear();
        explorerScreenTab.OnTabSelected -= OnTabSelected;
        explorerScreenTab.Clear();
        StopRemotePopupCheck();
        IsShown = false;
    }

    protected override void OnDestroy() => Listen(false);

    private void Listen(bool on)
    {
        if (listening == on)
            return;
        listening = on;
        if (on)
        {
            switchScreen.OnSwitchScreenClick += OnSwitchScreenClick;
            exploreProvider.ExploreItemsUpdated += OnContentUpdate;
            scroller.ScrollerScrolled += OnScrolled;
            bannerController.OnDisableAllBanners += OnDisableAllBanners;
        }
        else
        {
            switchScreen.OnSwitchScreenClick -= OnSwitchScreenClick;
            exploreProvider.ExploreItemsUpdated -= OnContentUpdate;
            scroller.ScrollerScrolled -= OnScrolled;
            bannerController.OnDisableAllBanners -= OnDisableAllBanners;
        }
    }

    private void OnContentUpdate()
    {
        DevLog.Info("ExplorerScreen: OnContentUpdate");
        OnHiding();
        OnShowing();
    }

    private void OnTabSelected(ExplorerScreenTabModel model)
    {
        if (model.CategoryId != categoryId)
            normalizedScrollPosition = 0f;
        categoryId = model.CategoryId;
        LoadData(categoryId);
    }

    /// <summary>Fills the grid with the tab's pictures (solved ones only when the player wants them), or the stories tab with its story cards.</summary>
    private void LoadData(int id)
    {
        var pictures = exploreProvider.GetColoringsOfCategoryId(id);
        data.Clear();
        stories.Clear();
        var isStories = id == StoriesTabId;
        if (isStories != isStoriesList)
        {
            scroller.ClearAll();
            isStoriesList = isStories;
        }

        if (isStories)
        {
            stories.AddRange(exploreProvider.GetStories());
        }
        else
        {
            var showSolved = ExplorerSetting.IsShowColoredPicturesInExplorer;
            foreach (var picture in pictures)
            {
                if (showSolved || !coloringInfoProvider.IsSolved(picture.Id))
                    data.Add(picture);
            }
        }

        isReloadData = true;
        scroller.Spacing = isStories ? 0f : RowSpacing;
        ClearRows();
        scroller.ReloadData(normalizedScrollPosition);
        if (isDisableBanners)
            SetPanelTop(BannerHeight);
        if (isStories)
            AppConsole.Info("[screens] explore stories: " + string.Join(", ", stories.Select(s => s.Id)));
        else
            AppConsole.Info("[screens] explore: " + data.Count + " pictures (" + string.Join(", ", data.Select(p => p!.Id)) + ")");
        RaiseChangedCategory();
    }

    public int GetNumberOfCells(ListScroller list) => isStoriesList ? stories.Count : ListRows.Count(data.Count, numberOfCellsPerRow);

    public float GetCellViewSize(ListScroller list, int dataIndex) => isStoriesList ? storyCardSize.Y : cellViewSize;

    public ListCellView GetCellView(ListScroller list, int dataIndex, int cellIndex)
    {
        if (isStoriesList)
        {
            var card = list.GetCellView(StoryIdentifier, parent => ExploreStoryCellView.Create(parent, cells, gameManager, storyCardSize));
            card.Clear();
            card.GameObject.SetActive(true);
            card.SetWidth(storyCardSize.X - 2f * ExploreStoryCellView.Margin);
            card.SetData(stories[dataIndex], dataIndex, OnPuzzle, ScreenId.Explorer, PuzzleSource.Explore);
            return card;
        }

        var row = ListRows.Get(list, RowIdentifier, cells, numberOfCellsPerRow);
        row.SetData(data, dataIndex, dataIndex * numberOfCellsPerRow, OnPuzzle, ScreenId.Explorer, PuzzleSource.Explore, cellViewSize);
        return row;
    }

    private void OnPuzzle(PuzzleState state, ColoringItem picture, ScreenId screenSourceId, PuzzleSource puzzleSource)
    {
        if (screenSourceId == ScreenId.Explorer && state is PuzzleState.Select or PuzzleState.Restart)
            gameManager.LevelSelected(picture, ScreenId.Explorer, puzzleSource);
    }

    private void ClearRows() => ListRows.Clear(scroller);

    /// <summary>The panel slides up over the carousel by the scroll distance until it is covered.</summary>
    private void OnScrolled(ListScroller list, Vector2 normalized, float position)
    {
        if (isDisableBanners)
            return;
        if (isReloadData)
        {
            if (position < rectTransform.OffsetMax.Y)
                return;
            isReloadData = false;
        }

        var fade = position > BannerHeight - 30f;
        explorerScreenTab.SetFade(fade);
        bannerController.SetFade(fade);
        SetPanelTop(Math.Min(BannerHeight, position));
    }

    private void SetPanelTop(float top)
    {
        rectTransform.OffsetMax = new Vector2(0f, top);
        rectTransform.OffsetMin = new Vector2(0f, TabBarHeight);
    }

    private void OnDisableAllBanners()
    {
        bannerController.OnDisableAllBanners -= OnDisableAllBanners;
        isDisableBanners = true;
        SetPanelTop(BannerHeight);
    }

    /// <summary>A second tap on the Explore tab brings a scrolled grid back to its first row.</summary>
    private void OnSwitchScreenClick(ScreenId tapped)
    {
        repeatCountSwitchScreenClick = RepeatTap(repeatCountSwitchScreenClick, tapped, ScreenId.Explorer, scroller);
    }

    /// <summary>The shared rule of a list screen's tab tapped again: the counter after the tap.</summary>
    public static int RepeatTap(int counter, ScreenId tapped, ScreenId own, ListScroller scroller)
    {
        if (tapped != own)
        {
            counter = 0;
        }
        else if (counter > 1 && scroller.NormalizedScrollPosition != 0f)
        {
            counter = 1;
            scroller.JumpToDataIndex(0);
        }

        return counter + 1;
    }
}
