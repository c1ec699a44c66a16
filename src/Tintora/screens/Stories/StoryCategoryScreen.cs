/*
 * Lists a story's episodes in a grid under a text row and drives the collapsing header behind it.
 * OnShowing runs Setup, which reads the chosen story from the game manager, fills the data list
 * and reloads the scroller; the scroller then asks this class, its delegate, for cells built from
 * that list. Scrolling comes back through ScrollerScrolled, which sizes the header and cross-fades
 * it with the bar, and taps on pictures arrive in CellViewState. OnHiding detaches what Setup
 * attached, so the two have to alternate.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Tweens;
using Tintora.Engine.UI;
using TN.Infrastructure.Analytics;
using TN.Models.Content;
using TN.Services.Content;

namespace TN;

/// <summary>
/// One story: its header picture, which shrinks and fades as the list scrolls and gives way to the
/// title in the bar; a row with its name and description; its episodes in order, and a
/// coming-soon card while more are announced than delivered. A finished episode opens the
/// story's episodes popup; any other opens the picture.
/// </summary>
public sealed partial class StoryCategoryScreen : Screen, IListScrollerDelegate
{
    public const string HeaderIdentifier = "story_header";
    public const string RowIdentifier = "story_row";

    public ListScroller scroller = null!;
    public Button btnBack = null!;
    public Image imgBack = null!;
    public Text txtHeader = null!;
    public Image imgBar = null!;
    public StoryHeaderImage storyHeader = null!;
    public CanvasGroup canvasGroupToast = null!;
    public RectTransform scrollerRT = null!;
    public ExploreStoryHeaderCellView headerMeasure = null!;

    private readonly List<ColoringItem?> data = [];
    private IStoriesProvider storiesProvider = null!;
    private IColoringInfoProvider coloringInfoProvider = null!;
    private GameManager gameManager = null!;
    private ScreenManager screenManager = null!;
    private PopupManager popupManager = null!;
    private PuzzleCellServices cells = null!;
    private CategoryItem? story;
    private bool isTablet;
    private int numberOfCellsPerRow = 2;
    private float cellViewSize;
    /// <summary>
    /// Height of list cell 0, written through the ref argument of the header row's SetData and read
    /// by GetCellViewSize.
    /// </summary>
    private float storyTitleHeight;
    private bool hasComingSoon;
    private Tween? toastTween;

    public StoryCategoryScreen() => id = ScreenId.Story;

    /// <summary>The episodes listed, the coming-soon card last when there is one.</summary>
    public IReadOnlyList<ColoringItem?> Pictures => data;

    public bool HasComingSoon => hasComingSoon;

    public float StoryTitleHeight => storyTitleHeight;

    public void Construct(IStoriesProvider storiesProvider, IColoringInfoProvider coloringInfoProvider, GameManager gameManager, ScreenManager screenManager, PopupManager popupManager, PuzzleCellServices cells)
    {
        this.storiesProvider = storiesProvider;
        this.coloringInfoProvider = coloringInfoProvider;
        this.gameManager = gameManager;
        this.screenManager = screenManager;
        this.popupManager = popupManager;
        this.cells = cells;
    }

    public override void Initialize()
    {
        btnBack.OnClick.AddListener(OnBack);
        isTablet = DeviceUtils.IsTablet;
        numberOfCellsPerRow = isTablet ? 3 : 2;
        cellViewSize = ExplorerScreen.CellSide(ListRows.Width(this), numberOfCellsPerRow, ExplorerScreen.RowSpacing);
        scroller.Spacing = ExplorerScreen.RowSpacing;
    }

    protected override void OnShowing() => Setup();

    /// <summary>Loads the story the game flow chose and lays out its list from the top.</summary>
    public void Setup()
    {
        scroller.Delegate = this;
        scroller.ScrollerScrolled += ScrollerScrolled;
        scroller.LookAheadBefore = scroller.LookAheadAfter = 6f * cellViewSize;
        data.Clear();
        var storyId = gameManager.CategoryId;
        var episodes = storiesProvider.GetColoringsOfStoryId(storyId);
        story = storiesProvider.GetStoryById(storyId);
        var announced = storiesProvider.GetEpisodesCount(storyId);
        storyTitleHeight = 0f;
        // With 4 delivered of 10 announced the card is added, making 5 items; once all are
        // delivered there is none.
        hasComingSoon = episodes.Count < announced;
        txtHeader.Value = Utils.ToTitleCase(gameManager.CategoryName ?? "");
        storyHeader.SetHeaderUrl(story?.BackgroundUrl);
        UpdateOpacity(1f);
        foreach (var episode in episodes)
        {
            episode.SourceCategoryId = storyId;
            data.Add(episode);
        }

        if (hasComingSoon)
            data.Add(ColoringItem.ComingSoon);
        AppConsole.Info("[screens] story " + storyId + ": " + string.Join(", ", episodes.Select(e => e.Id)) + (hasComingSoon ? " + coming soon" : ""));

        // The header row is measured on a hidden twin before the list asks for its height.
        headerMeasure.Width = ListRows.Width(this);
        headerMeasure.SetData(story, ref storyTitleHeight);
        ListRows.Clear(scroller);
        scroller.ReloadData(0f);
        // Puts header, bar and title in their starting state without waiting for a first scroll
        // event.
        ScrollerScrolled(scroller, Vector2.Zero, scroller.ScrollPosition);
    }

    protected override void OnHiding()
    {
        toastTween?.Kill();
        canvasGroupToast.Alpha = 0f;
        scroller.ScrollerScrolled -= ScrollerScrolled;
        ListRows.Clear(scroller);
        scroller.Delegate = null;
        data.Clear();
    }

    public void OnBack() => screenManager.Back();

    /// <summary>
    /// The text row adds one: 3 picture rows make 4 cells.
    /// </summary>
    public int GetNumberOfCells(ListScroller list) => ListRows.Count(data.Count, numberOfCellsPerRow) + 1;

    public float GetCellViewSize(ListScroller list, int dataIndex) => dataIndex == 0 ? storyTitleHeight : cellViewSize;

    public ListCellView GetCellView(ListScroller list, int dataIndex, int cellIndex)
    {
        if (dataIndex == 0)
        {
            var header = list.GetCellView(HeaderIdentifier, ExploreStoryHeaderCellView.Create);
            header.GameObject.SetActive(true);
            // Set before SetData, which wraps the texts to this width.
            header.Width = ListRows.Width(this);
            header.SetData(story, ref storyTitleHeight);
            return header;
        }

        var row = ListRows.Get(list, RowIdentifier, cells, numberOfCellsPerRow);
        // Cell 0 is the text row, so with 2 pictures per row, cell 3 has row index 2 and starts at
        // picture 4.
        var index = dataIndex - 1;
        row.SetData(data, index, numberOfCellsPerRow * index, CellViewState, ScreenId.Story, PuzzleSource.Story, cellViewSize);
        return row;
    }

    public void CellViewState(PuzzleState state, ColoringItem picture, ScreenId screenSourceId, PuzzleSource puzzleSource)
    {
        if (screenSourceId != ScreenId.Story)
            return;
        // The order of the Select cases matters: the coming-soon card is caught first, then solved
        // pictures go to the popup, and what remains opens directly. Restart opens a picture
        // without asking whether it is solved; other states do nothing.
        switch (state)
        {
            case PuzzleState.Restart:
                gameManager.LevelSelected(picture, ScreenId.Story, puzzleSource);
                break;
            case PuzzleState.Select when picture.IsComingSoon:
                ShowToast();
                break;
            case PuzzleState.Select when coloringInfoProvider.IsSolved(picture.Id):
                ShowEpisodesPopup(picture);
                break;
            case PuzzleState.Select:
                gameManager.LevelSelected(picture, ScreenId.Story, puzzleSource);
                break;
        }
    }

    /// <summary>The header follows the list: it shrinks with the room above the first row and fades over the second half of it.</summary>
    public void ScrollerScrolled(ListScroller list, Vector2 normalized, float position)
    {
        // Negative when the screen is inset from the top. The header gets the inset as its top
        // offset and as extra height: an inset of 60 gives -60 here and a height of h + 60.
        var screenTop = ((RectTransform)Transform).OffsetMax.Y;
        storyHeader.SetTopOffset(-screenTop);
        var room = Math.Abs(scrollerRT.SizeDelta.Y);
        // What is left of the header. With a room of 200 and a padding of 430, h is 630 at
        // position 0, 200 at 430 and 0 from 630 on.
        var h = Math.Max(0f, room + scroller.Padding.Top - position);
        storyHeader.SetHeight(h - screenTop);
        // Full until h falls to the room, gone at half of it: with a room of 200, h 200 gives 1,
        // 150 gives 0.5 and 100 gives 0.
        UpdateOpacity(Math.Clamp((h - room / 2f) / (room / 2f), 0f, 1f));
    }

    /// <summary>
    /// Title and bar gain what the header loses: 0.25 puts them at 0.75. The back button's backing
    /// follows the header, while its arrow is a separate label and keeps its colour.
    /// </summary>
    private void UpdateOpacity(float opacity)
    {
        txtHeader.Color = txtHeader.Color with { A = 1f - opacity };
        imgBar.Color = imgBar.Color with { A = 1f - opacity };
        storyHeader.SetAlpha(opacity);
        imgBack.Color = imgBack.Color with { A = opacity };
    }

    private void ShowToast()
    {
        // Another tap restarts the toast from invisible. The field holds the fade-in first and
        // then the delayed fade-out, so killing it stops whichever is pending. A full run takes
        // 0.35 + 2 + 0.35 = 2.7 seconds.
        toastTween?.Kill();
        canvasGroupToast.Alpha = 0f;
        toastTween = canvasGroupToast.TweenAlpha(1f, 0.35f).SetLink(GameObject).OnComplete(() =>
            toastTween = canvasGroupToast.TweenAlpha(0f, 0.35f).SetDelay(2f).SetLink(GameObject));
    }

    private void ShowEpisodesPopup(ColoringItem picture)
    {
        // An unknown story opens nothing. The tapped picture's id goes along because the popup
        // picks its opening page by it.
        if (storiesProvider.GetStoryById(gameManager.CategoryId) is not { } shown)
            return;
        popupManager.Show<StoryEpisodesPopup>(PopupAnimType.Fade, PopupType.StoryEpisodes, [shown, picture.Id], null);
    }
}
