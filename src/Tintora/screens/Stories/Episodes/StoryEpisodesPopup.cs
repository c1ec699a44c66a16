/*
 * Builds the page list of one story's progress and feeds it to a snapping scroller as that
 * scroller's delegate. Construct has to supply the providers and the tapped episode before Start,
 * which fills the list through ConfigureData, hooks up the scroller and jumps to the opening page.
 * From then on the scroller asks back for the page count, sizes and cells, answered from the same
 * list, so a page's position in it is also its dot's index. Leaving goes through Hide, and tapping
 * the next episode also hands its picture to the game manager.
 */
using Tintora.Engine;
using Tintora.Engine.UI;
using TN.Models.Content;
using TN.Services.Content;

namespace TN;

/// <summary>
/// A story told so far: a paged strip that starts with the story's intro, then one page per
/// finished episode, then the next episode to colour or a coming-soon page; dots mark the page,
/// the story's intro picture sits behind. It opens on the episode that was tapped.
/// </summary>
public sealed partial class StoryEpisodesPopup : Popup, IListScrollerDelegate
{
    /// <summary>
    /// One identifier per page type: cells are requested by it, so two page types sharing one could
    /// end up with a cell of the wrong class.
    /// </summary>
    public const string IntroIdentifier = "episode_intro";
    public const string EpisodeIdentifier = "episode_item";
    public const string NextIdentifier = "episode_next";
    public const string ComingSoonIdentifier = "episode_coming_soon";

    public ListScroller scroller = null!;
    public IndexPager indexPager = null!;
    public Button btnBack = null!;
    public WebImage webImage = null!;
    public RectTransform rectTransform = null!;

    private readonly List<EpisodeData> data = [];
    private IStoriesProvider storiesProvider = null!;
    private IColoringInfoProvider coloringInfoProvider = null!;
    private CategoryItem story = null!;
    private GameManager gameManager = null!;
    private CacheManager cacheManager = null!;
    private int initialColoringId;
    /// <summary>
    /// Stays -1 unless the tapped episode is met among the finished pages; page 0 is the intro, so
    /// a match gives 1 or more.
    /// </summary>
    private int initialIndex = -1;

    /// <summary>The pages, in their order.</summary>
    public IReadOnlyList<EpisodeData> Pages => data;

    public int InitialIndex => initialIndex;

    public void Construct(IStoriesProvider storiesProvider, IColoringInfoProvider coloringInfoProvider, CategoryItem storyCategory, GameManager gameManager, CacheManager cacheManager, int initialColoringId)
    {
        this.storiesProvider = storiesProvider;
        this.coloringInfoProvider = coloringInfoProvider;
        story = storyCategory;
        this.gameManager = gameManager;
        this.cacheManager = cacheManager;
        this.initialColoringId = initialColoringId;
    }

    protected override void Start()
    {
        // The pages and initialIndex must exist before the reload, because the scroller works from
        // the counts and sizes this delegate returns.
        ConfigureData();
        btnBack.OnClick.AddListener(OnBackClick);
        scroller.Delegate = this;
        scroller.CellViewVisibilityChanged += OnCellViewVisibilityChanged;
        scroller.ScrollerSnapped += OnScrollerSnapped;
        scroller.ReloadData(0f);
        // Without a match the strip stays on the intro, where the reload at 0 put it.
        if (initialIndex > 0)
        {
            scroller.JumpToDataIndex(initialIndex);
            indexPager.UpdateIndicators();
            indexPager.MoveIndicator(initialIndex, false);
        }
    }

    protected override void OnDestroy()
    {
        scroller.CellViewVisibilityChanged -= OnCellViewVisibilityChanged;
        scroller.ScrollerSnapped -= OnScrollerSnapped;
    }

    /// <summary>Intro, the finished episodes up to the first unfinished one, then that one or, while more are announced, coming soon.</summary>
    public void ConfigureData()
    {
        data.Clear();
        data.Add(new EpisodeIntroData(story.Name ?? "", story.FormattedText()));
        var hasNext = false;
        var solved = 0;
        var episodes = storiesProvider.GetColoringsOfStory(story);
        foreach (var episode in episodes)
        {
            // An episode without info counts as unfinished too. The loop stops here, so later
            // episodes get no page, even finished ones.
            if (coloringInfoProvider.Info(episode.Id) is not { IsSolved: true })
            {
                data.Add(new EpisodeNextData(episode));
                hasNext = true;
                break;
            }

            data.Add(new EpisodeItemData(episode));
            solved++;
            // Checked after the page is added: with the intro at 0, the second finished episode
            // makes data.Count 3 and gives index 2.
            if (episode.Id == initialColoringId)
                initialIndex = data.Count - 1;
        }

        // With 3 finished of 3 delivered and 5 announced, the strip holds the intro, 3 episodes
        // and a coming-soon page. A null ColoringsOrder counts as 0 announced and adds no such
        // page.
        var announced = story.ColoringsOrder?.Length ?? 0;
        if (!hasNext && solved < announced && episodes.Count < announced)
            data.Add(new EpisodeComingSoonData());
        webImage.LoadStoryUrl(story.IntroBackgroundUrl);
    }

    public int GetNumberOfCells(ListScroller list) => data.Count;

    /// <summary>
    /// One page fills the viewport; the card width serves while the scroller has no size yet.
    /// </summary>
    public float GetCellViewSize(ListScroller list, int dataIndex) => list.ScrollRectSize > 0f ? list.ScrollRectSize : CardSize.X;

    public ListCellView GetCellView(ListScroller list, int dataIndex, int cellIndex)
    {
        switch (data[dataIndex])
        {
            case EpisodeIntroData intro:
                var introCell = list.GetCellView(IntroIdentifier, parent => CreateIntroCell(parent));
                introCell.SetData(intro);
                return Shown(introCell);
            case EpisodeNextData next:
                var nextCell = list.GetCellView(NextIdentifier, parent => CreateNextCell(parent));
                nextCell.SetData(next, cacheManager, OnNextEpisodeClicked);
                return Shown(nextCell);
            case EpisodeComingSoonData:
                return Shown(list.GetCellView(ComingSoonIdentifier, parent => CreateComingSoonCell(parent)));
            // Reached by the finished episodes. The cast throws for another page type, so a new
            // one needs its own case above.
            default:
                var cell = list.GetCellView(EpisodeIdentifier, parent => CreateEpisodeCell(parent));
                cell.SetData((EpisodeItemData)data[dataIndex], cacheManager);
                return Shown(cell);
        }
    }

    private static ListCellView Shown(ListCellView cell)
    {
        cell.GameObject.SetActive(true);
        return cell;
    }

    private void OnCellViewVisibilityChanged(ListCellView view)
    {
        if (view is not EpisodeBaseCellView page)
            return;
        if (view.Active)
            page.Activate();
        else
            page.Deactivate();
    }

    private void OnScrollerSnapped(ListScroller list, int cellIndex, int dataIndex, ListCellView? view) => indexPager.MoveIndicator(dataIndex, false);

    private void OnNextEpisodeClicked(EpisodeNextData next)
    {
        // The popup closes either way; a next page without a picture starts nothing.
        Hide(PopupAction.Continue);
        if (next.ColoringItem is { } picture)
            gameManager.LevelSelected(picture, ScreenId.Story, PuzzleSource.Story);
    }

    private void OnBackClick() => Hide(PopupAction.Close);
}
