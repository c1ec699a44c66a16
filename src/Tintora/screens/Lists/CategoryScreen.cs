/*
 * Lists one category's pictures in rows of two or three cells. Construct supplies the services and
 * Initialize works out the cell size from them and the screen's width, so both must run before the
 * page is shown. OnShowing reads the category from the game manager, fills the data list and
 * reloads the scroller, which then asks this class for row count, height and views. A tap comes
 * back through OnPuzzle, and OnHiding lets go of rows and data.
 */
using Tintora.Engine;
using Tintora.Engine.Templates;
using Tintora.Engine.UI;
using TN.Localization;
using TN.Models.Content;
using TN.Services.Content;

namespace TN;

/// <summary>The pictures of one category, story or daily month that the game flow chose, under its title, with a back button.</summary>
public sealed class CategoryScreen : Screen, IListScrollerDelegate
{
    public const string RowIdentifier = "category_row";

    public ListScroller scroller = null!;
    public Button btnBack = null!;
    public Text txtHeader = null!;

    /// <summary>
    /// Shared with the rows, which receive this list and the index of their first picture.
    /// </summary>
    private readonly List<ColoringItem?> data = [];
    private PuzzleCellServices cells = null!;
    private IContentProvider contentProvider = null!;
    private GameManager gameManager = null!;
    private ScreenManager screenManager = null!;
    private int numberOfCellsPerRow = 2;
    private float cellViewSize;

    public CategoryScreen() => id = ScreenId.Category;

    public IReadOnlyList<ColoringItem?> Pictures => data;

    public int CategoryId { get; private set; }

    [Template("Screens/Category")]
    public static void Build(GameObject root)
    {
        var parts = ListPage.Build(root, "", "", withBack: true, bottom: 0f);
        var screen = root.AddComponent<CategoryScreen>();
        screen.scroller = parts.Scroller;
        // Never null here, because the page is asked for with a back button.
        screen.btnBack = parts.Back!;
        screen.txtHeader = parts.Title;
    }

    public void Construct(PuzzleCellServices cells, IContentProvider contentProvider, GameManager gameManager, ScreenManager screenManager)
    {
        this.cells = cells;
        this.contentProvider = contentProvider;
        this.gameManager = gameManager;
        this.screenManager = screenManager;
    }

    public override void Initialize()
    {
        btnBack.OnClick.AddListener(screenManager.Back);
        numberOfCellsPerRow = DeviceUtils.IsTablet ? 3 : 2;
        cellViewSize = ExplorerScreen.CellSide(ListRows.Width(this), numberOfCellsPerRow, ExplorerScreen.RowSpacing);
        scroller.Spacing = ExplorerScreen.RowSpacing;
        // The cast comes before the division, so the top padding is half the spacing in whole
        // units, rounded down.
        scroller.Padding = new RectOffset { Top = (int)ExplorerScreen.RowSpacing / 2, Bottom = (int)ExplorerScreen.RowSpacing };
    }

    protected override void OnShowing()
    {
        scroller.Delegate = this;
        // Six rows' height of look-ahead on either side of the view.
        scroller.LookAheadBefore = scroller.LookAheadAfter = cellViewSize * 6f;
        CategoryId = gameManager.CategoryId;
        // An id of -1 stands for all pictures and takes a translated title; other ids show the
        // category's own name, or nothing when it is null.
        txtHeader.Value = CategoryId == -1
            ? LocalizationTools.GetTranslation("all_category_title", "All")
            : Utils.ToTitleCase(gameManager.CategoryName ?? "");
        data.Clear();
        foreach (var picture in contentProvider.ColoringsOfCategoryId(CategoryId))
        {
            // Written on the picture object itself, so the category it was opened from travels
            // with it to whoever reads it next.
            picture.SourceCategoryId = CategoryId;
            data.Add(picture);
        }

        ListRows.Clear(scroller);
        scroller.ReloadData(0f);
    }

    protected override void OnHiding()
    {
        // Rows go first, while the list they were filled from still holds its pictures.
        ListRows.Clear(scroller);
        scroller.Delegate = null;
        data.Clear();
    }

    /// <summary>
    /// Rounds up, so a part-filled last row counts: 5 pictures at 2 a row give 3 rows.
    /// </summary>
    public int GetNumberOfCells(ListScroller list) => ListRows.Count(data.Count, numberOfCellsPerRow);

    public float GetCellViewSize(ListScroller list, int dataIndex) => cellViewSize;

    public ListCellView GetCellView(ListScroller list, int dataIndex, int cellIndex)
    {
        var row = ListRows.Get(list, RowIdentifier, cells, numberOfCellsPerRow);
        // The row's first picture is its index times the row length: row 2 at 2 a row starts at
        // picture 4.
        row.SetData(data, dataIndex, dataIndex * numberOfCellsPerRow, OnPuzzle, ScreenId.Category, PuzzleSource.Category, cellViewSize);
        return row;
    }

    private void OnPuzzle(PuzzleState state, ColoringItem picture, ScreenId screenSourceId, PuzzleSource puzzleSource)
    {
        // The "or" belongs to the pattern, so the screen check applies to both states.
        if (screenSourceId == ScreenId.Category && state is PuzzleState.Select or PuzzleState.Restart)
            gameManager.LevelSelected(picture, ScreenId.Category, puzzleSource);
    }
}
