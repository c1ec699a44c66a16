/*
 * Shows the daily pictures as rows of differing heights: today's big one, then month by month.
 * LoadData has DailyRows fill two lists together, the entries and the row descriptions, and the
 * scroller callbacks read both by row index. ShowContent and HideContent do the loading and
 * releasing; showing the page, hiding it and a daily update all go through them, which keeps the
 * scroll position across each. Construct and Initialize must have run before the first showing.
 */
using Tintora.Engine;
using Tintora.Engine.Templates;
using Tintora.Engine.UI;
using TN.Models.Content;
using TN.Services.Content;

namespace TN;

/// <summary>Today's daily picture as one big cell at the top, then the pictures of every month under its header and solved counter.</summary>
public sealed class DailyScreen : Screen, IListScrollerDelegate
{
    public const string RowIdentifier = "daily_row";
    public const string ChristmasCalendarKey = "tn.christmasCalendarPopupEnabled_2022";

    public ListScroller scroller = null!;

    /// <summary>
    /// Holds exactly numberOfCellsPerRow entries for each element of dailyRows, with nulls as
    /// padding; the row arithmetic depends on it.
    /// </summary>
    private readonly List<ColoringItem?> data = [];
    private readonly List<DailyRow> dailyRows = [];
    private PuzzleCellServices cells = null!;
    private IDailyProvider dailyProvider = null!;
    private GameManager gameManager = null!;
    private SwitchScreen switchScreen = null!;
    private int numberOfCellsPerRow = 2;
    private float cellViewSize;
    private float rowCellViewSizeMax;
    /// <summary>
    /// Saved by HideContent and handed back to the scroller by ShowContent; zero on the first
    /// showing.
    /// </summary>
    private float normalizedScrollPosition;
    /// <summary>
    /// Carried from tap to tap through ExplorerScreen.RepeatTap, and put back to 2 whenever the
    /// page hides.
    /// </summary>
    private int repeatCountSwitchScreenClick = 2;
    private IAppRemoteConfig? remoteConfig;
    /// <summary>
    /// Created on the first popup check and then reused.
    /// </summary>
    private SavableValue<bool>? isNeedToShowChristmasCalendarPopUp;

    public DailyScreen() => id = ScreenId.Daily;

    public IReadOnlyList<DailyRow> Rows => dailyRows;

    public IReadOnlyList<ColoringItem?> Entries => data;

    [Template("Screens/Daily")]
    public static void Build(GameObject root)
    {
        var parts = ListPage.Build(root, "tab_daily", "Daily", withBack: false, bottom: SwitchScreen.Height);
        root.AddComponent<DailyScreen>().scroller = parts.Scroller;
    }

    public void Construct(PuzzleCellServices cells, IDailyProvider dailyProvider, GameManager gameManager, SwitchScreen switchScreen, IAppRemoteConfig? remoteConfig = null)
    {
        this.remoteConfig = remoteConfig;
        this.cells = cells;
        this.dailyProvider = dailyProvider;
        this.gameManager = gameManager;
        this.switchScreen = switchScreen;
    }

    public override void Initialize()
    {
        repeatCountSwitchScreenClick = 2;
        numberOfCellsPerRow = DeviceUtils.IsTablet ? 3 : 2;
        var spacing = ExplorerScreen.RowSpacing;
        cellViewSize = ExplorerScreen.CellSide(ListRows.Width(this), numberOfCellsPerRow, spacing);
        // With a side of 400 and a spacing of 20, a phone row of 2 gives 820 and a tablet row of 3
        // gives 1160.
        rowCellViewSizeMax = BigCellSide(cellViewSize, numberOfCellsPerRow, spacing, DeviceUtils.IsTablet);
        scroller.Spacing = spacing;
        scroller.Padding = new RectOffset { Bottom = (int)spacing };
    }

    /// <summary>Today's cell spans the row: n sides and the spacing on phones, less on tablets where it is indented.</summary>
    public static float BigCellSide(float side, int n, float spacing, bool tablet) => tablet ? side * n - 2f * spacing : side * n + spacing;

    protected override void OnShowing()
    {
        ShowContent();
        // Subscribed only while the page is shown; OnHiding must remove the same two handlers, or
        // they would pile up with each showing.
        switchScreen.OnSwitchScreenClick += OnSwitchScreenClick;
        dailyProvider.DailyUpdated += OnDailyUpdated;
        CheckChristmasPopup();
    }

    /// <summary>The advent calendar greets the player on this screen once per installation.</summary>
    public void CheckChristmasPopup()
    {
        isNeedToShowChristmasCalendarPopUp ??= new SavableValue<bool>(ChristmasCalendarKey, true);
        // Without a remote config the enabled flag is passed as null.
        ScreenManager.CheckSeasonalPopup<ChristmasCalendarPopUp>(remoteConfig?.IsChristmasCalendarPopupEnabled, isNeedToShowChristmasCalendarPopUp,
            PopupType.ChristmasAdventCalendar, flush: true, cells.PopupManager);
    }

    protected override void OnHiding()
    {
        switchScreen.OnSwitchScreenClick -= OnSwitchScreenClick;
        dailyProvider.DailyUpdated -= OnDailyUpdated;
        repeatCountSwitchScreenClick = 2;
        HideContent();
    }

    private void ShowContent()
    {
        // Set before the reload, because the scroller gets its row count, heights and views from
        // the delegate.
        scroller.Delegate = this;
        scroller.LookAheadBefore = scroller.LookAheadAfter = cellViewSize * 6f;
        LoadData();
        ListRows.Clear(scroller);
        scroller.ReloadData(normalizedScrollPosition);
    }

    private void HideContent()
    {
        // Read first, before the rows and the delegate it describes are gone.
        normalizedScrollPosition = scroller.NormalizedScrollPosition;
        ListRows.Clear(scroller);
        scroller.Delegate = null;
        data.Clear();
    }

    private void OnDailyUpdated()
    {
        // A full hide and show, so the rows are rebuilt from fresh data while the scroll position
        // is carried over.
        HideContent();
        ShowContent();
    }

    /// <summary>Rebuilds the entries and rows from the daily view.</summary>
    public void LoadData() => DailyRows.Build(data, dailyRows, dailyProvider, numberOfCellsPerRow, cellViewSize, rowCellViewSizeMax);

    /// <summary>
    /// Counted from the rows, not from the pictures, since padding and month breaks are already
    /// settled there.
    /// </summary>
    public int GetNumberOfCells(ListScroller list) => dailyRows.Count;

    public float GetCellViewSize(ListScroller list, int dataIndex) => dailyRows[dataIndex].Height;

    public ListCellView GetCellView(ListScroller list, int dataIndex, int cellIndex)
    {
        var row = ListRows.Get(list, RowIdentifier, cells, numberOfCellsPerRow);
        // Works because each row is padded to full length. At 2 a row, today and a blank fill row
        // 0, and a month of 3 fills rows 1 and 2; row 2 starts at entry 4, that month's third
        // picture.
        var first = dataIndex * numberOfCellsPerRow;
        row.SetDailyData(data, first, first, dailyRows[dataIndex], OnPuzzle, ScreenId.Daily, PuzzleSource.DailyNew, cellViewSize, rowCellViewSizeMax);
        return row;
    }

    private void OnPuzzle(PuzzleState state, ColoringItem picture, ScreenId screenSourceId, PuzzleSource puzzleSource)
    {
        // Only these four states go on to refresh the counters.
        if (state is not (PuzzleState.Select or PuzzleState.Restart or PuzzleState.Delete or PuzzleState.Complete))
            return;
        // Each row on display is given the picture, so that a month's solved counter can follow
        // the change without a reload.
        foreach (var view in scroller.ActiveCellViews.Values)
            (view as PuzzleCellView)?.UpdateTextDailyCount(picture);
        // Delete and Complete stop at the counters; only Select and Restart on this page open a
        // level.
        if (state is PuzzleState.Select or PuzzleState.Restart && screenSourceId == ScreenId.Daily)
            gameManager.LevelSelected(picture, ScreenId.Daily, puzzleSource);
    }

    private void OnSwitchScreenClick(ScreenId tapped) =>
        repeatCountSwitchScreenClick = ExplorerScreen.RepeatTap(repeatCountSwitchScreenClick, tapped, ScreenId.Daily, scroller);
}
