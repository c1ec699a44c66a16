/*
 * Lists the player's started and finished pictures and lets a small popup choose which group comes
 * first. Initialize reads the saved order and sizes the cells; each showing then connects the
 * controls and calls LoadData, which rebuilds the list and picks between grid and empty state. A
 * choice in the popup goes through ChooseOrder, which saves it and loads again. Hiding removes the
 * listeners, closes the popup without a fade and empties the list, so the next showing starts
 * afresh.
 */
using System.Globalization;
using Tintora.Engine;
using Tintora.Engine.Tweens;
using Tintora.Engine.UI;
using TN.Infrastructure.Analytics;
using TN.Localization;
using TN.Models.Content;
using TN.Services.Content;

namespace TN;

/// <summary>
/// My works: the pictures the player has started or finished, each group newest change first, in
/// the order the player picks in the small sort popup; with none yet, an empty page whose Start
/// button leads to the explore screen.
/// </summary>
public sealed partial class MyGalleryScreen : Screen, IListScrollerDelegate
{
    /// <summary>
    /// Storage key of the chosen order; renaming it would lose the players' saved choice.
    /// </summary>
    public const string SortKey = "tn.isSortInProgress";
    public const string RowIdentifier = "gallery_row";
    public const float PopupFade = 0.15f;

    public ListScroller scroller = null!;
    public GameObject noMyWorks = null!;
    public GameObject sortPopup = null!;
    public CanvasGroup cgSortPopup = null!;
    public Button btnStart = null!;
    public Button btnSorting = null!;
    public Button btnBackground = null!;
    public Toggle tglInProgress = null!;
    public Toggle tglFinished = null!;
    public Text txtSortVariant = null!;
    public Text txtInProgress = null!;
    public Text txtFinished = null!;

    /// <summary>
    /// Only pictures that were found are added, so unlike the daily list it holds no nulls; the
    /// element type is what the rows expect.
    /// </summary>
    private readonly List<ColoringItem?> data = [];
    private IAnalytics analytics = null!;
    private IContentProvider contentProvider = null!;
    private GameManager gameManager = null!;
    private IColoringInfoProvider coloringInfoProvider = null!;
    private ScreenManager screenManager = null!;
    private PuzzleCellServices cells = null!;
    /// <summary>
    /// Created in Initialize, so the order cannot be read before that.
    /// </summary>
    private SavableValue<bool> isSortInProgress = null!;
    private bool isTablet;
    private int numberOfCellsPerRow = 2;
    private float cellViewSize;
    /// <summary>
    /// Set by the first showing rather than by Initialize, and not reset when the page hides.
    /// </summary>
    private bool isInitialized;
    /// <summary>
    /// The fade in progress or the last one; each new fade kills it first, so that two do not work
    /// on the popup's alpha together.
    /// </summary>
    private Tween? popupTween;

    public MyGalleryScreen() => id = ScreenId.MyGallery;

    /// <summary>The pictures listed, in their order.</summary>
    public IReadOnlyList<ColoringItem?> Pictures => data;

    public bool IsSortInProgress => isSortInProgress.Value;

    public bool IsInitialized => isInitialized;

    public void Construct(IAnalytics analytics, IContentProvider contentProvider, GameManager gameManager, IColoringInfoProvider coloringInfoProvider, ScreenManager screenManager, PuzzleCellServices cells)
    {
        this.analytics = analytics;
        this.contentProvider = contentProvider;
        this.gameManager = gameManager;
        this.coloringInfoProvider = coloringInfoProvider;
        this.screenManager = screenManager;
        this.cells = cells;
    }

    public override void Initialize()
    {
        isSortInProgress = new SavableValue<bool>(SortKey, true);
        // Reads the saved order, so it has to follow the line above.
        UpdateSortVariantText();
        isTablet = DeviceUtils.IsTablet;
        numberOfCellsPerRow = isTablet ? 3 : 2;
        cellViewSize = ExplorerScreen.CellSide(ListRows.Width(this), numberOfCellsPerRow, ExplorerScreen.RowSpacing);
        scroller.Spacing = ExplorerScreen.RowSpacing;
        scroller.Padding = new RectOffset { Top = (int)ExplorerScreen.RowSpacing / 2, Bottom = (int)ExplorerScreen.RowSpacing };
    }

    protected override void OnShowing()
    {
        // Added on each showing and removed on each hiding; if either side were dropped, taps
        // would be lost or handled several times.
        btnStart.OnClick.AddListener(OnStartClick);
        btnSorting.OnClick.AddListener(OpenSortPopup);
        btnBackground.OnClick.AddListener(CloseSortPopup);
        tglInProgress.OnValueChanged.AddListener(OnInProgressChanged);
        tglFinished.OnValueChanged.AddListener(OnFinishedChanged);
        isInitialized = true;
        scroller.Delegate = this;
        // Two rows' height of look-ahead on either side of the view.
        scroller.LookAheadBefore = scroller.LookAheadAfter = cellViewSize * 2f;
        // Reloads the scroller, so the delegate must already be set.
        LoadData(isSortInProgress.Value);
        analytics.GalleryOpen("my_works");
    }

    protected override void OnHiding()
    {
        btnStart.OnClick.RemoveAllListeners();
        btnSorting.OnClick.RemoveAllListeners();
        btnBackground.OnClick.RemoveAllListeners();
        tglInProgress.OnValueChanged.RemoveAllListeners();
        tglFinished.OnValueChanged.RemoveAllListeners();
        // A killed fade cannot be relied on to finish closing the popup, so the lines below set
        // the closed state directly.
        popupTween?.Kill();
        sortPopup.SetActive(false);
        btnBackground.GameObject.SetActive(false);
        cgSortPopup.Alpha = 0f;
        ListRows.Clear(scroller);
        scroller.Delegate = null;
        data.Clear();
    }

    private void OnStartClick() => screenManager.Show(ScreenId.Explorer);

    /// <summary>Lists the started and finished pictures, the chosen group first, each newest change first.</summary>
    public void LoadData(bool inProgressFirst)
    {
        data.Clear();
        var solved = coloringInfoProvider.GetSolvedColorings(true, false);
        var inProgress = coloringInfoProvider.GetInProgressColorings(true, false);
        // Concat keeps the order inside each group: in progress 7, 3 and solved 5 give 7, 3, 5, or
        // 5, 7, 3 with finished first.
        var records = inProgressFirst ? inProgress.Concat(solved).ToList() : solved.Concat(inProgress).ToList();
        var any = records.Count > 0;
        // The note and the Start button appear together, exactly when the sort pill does not.
        noMyWorks.SetActive(!any);
        btnStart.GameObject.SetActive(!any);
        // Also brings the pill back if the page was hidden while the popup was open, since opening
        // hides it and OnHiding leaves it so.
        if (btnSorting.GameObject.ActiveSelf != any)
            btnSorting.GameObject.SetActive(any);
        foreach (var record in records)
        {
            // A record whose picture the content provider does not return is left out of the list.
            if (contentProvider.GetColoringById(record.Id) is { } picture)
                data.Add(picture);
        }

        ListRows.Clear(scroller);
        // Starts from the top on every load, since a new order makes the old position meaningless.
        scroller.ReloadData(0f);
        AppConsole.Info("[screens] my works: " + string.Join(", ", data.Select(p => p!.Id.ToString(CultureInfo.InvariantCulture))));
    }

    public int GetNumberOfCells(ListScroller list) => ListRows.Count(data.Count, numberOfCellsPerRow);

    public float GetCellViewSize(ListScroller list, int dataIndex) => cellViewSize;

    public ListCellView GetCellView(ListScroller list, int dataIndex, int cellIndex)
    {
        var row = ListRows.Get(list, RowIdentifier, cells, numberOfCellsPerRow);
        // The list is cut into runs of numberOfCellsPerRow: at 3 a row, row 2 starts at picture 6.
        row.SetData(data, dataIndex, dataIndex * numberOfCellsPerRow, OnPuzzle, ScreenId.MyGallery, PuzzleSource.MyWorks, cellViewSize);
        return row;
    }

    private void OnPuzzle(PuzzleState state, ColoringItem picture, ScreenId screenSourceId, PuzzleSource puzzleSource)
    {
        if (screenSourceId != ScreenId.MyGallery)
            return;
        switch (state)
        {
            case PuzzleState.Select:
            case PuzzleState.Restart:
                gameManager.LevelSelected(picture, ScreenId.MyGallery, puzzleSource);
                break;
            case PuzzleState.Delete:
                // Puts the rows away while the list still holds their pictures; LoadData empties
                // it before it clears the rows itself.
                ListRows.Clear(scroller);
                LoadData(isSortInProgress.Value);
                break;
            case PuzzleState.Continue:
                // Continue takes its own call, while Select and Restart share LevelSelected.
                gameManager.LevelContinue(picture, ScreenId.MyGallery, puzzleSource, false);
                break;
        }
    }

    private void OpenSortPopup()
    {
        // The popup opens over the pill's place, so the pill gives way until the popup closes.
        btnSorting.GameObject.SetActive(false);
        popupTween?.Kill();
        // The counts are fetched on each opening, so they match the player's progress at that
        // moment, as in "In Progress (3)".
        txtInProgress.Value = string.Format(CultureInfo.InvariantCulture, "{0} ({1})",
            Translate("myWorks_sorting_picker_inProgress_text", "In Progress"), coloringInfoProvider.GetInProgressCount());
        txtFinished.Value = string.Format(CultureInfo.InvariantCulture, "{0} ({1})",
            Translate("myWorks_sorting_picker_finished_text", "Finished"), coloringInfoProvider.GetSolvedCount());
        // Set without notifying, because the listeners would take this for a choice and close the
        // popup that is just opening.
        tglInProgress.SetIsOnWithoutNotify(isSortInProgress.Value);
        tglFinished.SetIsOnWithoutNotify(!isSortInProgress.Value);
        btnBackground.GameObject.SetActive(true);
        sortPopup.SetActive(true);
        popupTween = cgSortPopup.TweenAlpha(1f, PopupFade).SetEase(Ease.InOutSine).SetLink(GameObject);
    }

    private void CloseSortPopup()
    {
        btnSorting.GameObject.SetActive(true);
        popupTween?.Kill();
        // The backdrop goes at once, so the page can be used during the fade; the popup itself
        // stays active until the fade has completed.
        btnBackground.GameObject.SetActive(false);
        // Reopening during the fade kills this tween, so its completion does not switch off the
        // popup that was just opened again.
        popupTween = cgSortPopup.TweenAlpha(0f, PopupFade).SetEase(Ease.InOutSine).OnComplete(() => sortPopup.SetActive(false)).SetLink(GameObject);
    }

    // In one group a choice switches the other toggle off too; only the one switched on decides.
    private void OnInProgressChanged(bool isOn)
    {
        if (isOn)
            ChooseOrder(true);
    }

    private void OnFinishedChanged(bool isOn)
    {
        if (isOn)
            ChooseOrder(false);
    }

    private void ChooseOrder(bool inProgressFirst)
    {
        CloseSortPopup();
        // Stored before the caption is refreshed, because UpdateSortVariantText reads the saved
        // value.
        isSortInProgress.Value = inProgressFirst;
        // Written out straight away, so that the choice does not wait for some later save.
        PrefsStore.Shared.Save();
        UpdateSortVariantText();
        // Runs after CloseSortPopup has shown the pill again, so the records have the last word on
        // whether it stays.
        LoadData(inProgressFirst);
    }

    private void UpdateSortVariantText() =>
        txtSortVariant.Value = isSortInProgress.Value
            ? Translate("myWorks_selected_sorting_inProgress", "Sort by in Progress")
            : Translate("myWorks_selected_sorting_finished", "Sort by in Progress");

    /// <summary>
    /// The length pattern fails for null as well as for empty text, so a missing or blank
    /// translation gives the fallback.
    /// </summary>
    private static string Translate(string key, string fallback) =>
        LocalizationTools.GetTranslation(key) is { Length: > 0 } text ? text : fallback;
}
