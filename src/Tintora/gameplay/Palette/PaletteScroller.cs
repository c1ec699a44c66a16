using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using Image = Tintora.Engine.UI.Image;

namespace TN.Scripts.Screen.Game.Palette;

/// <summary>
/// The palette strip under the picture: one numbered cell per colour on a recycling horizontal
/// list, unfinished colours first. It holds the selected colour, counts painted regions per colour,
/// retires a finished colour to the end of the strip, and with auto-switch on picks the next one.
/// </summary>
public sealed partial class PaletteScroller : Component, IListScrollerDelegate
{
    public const float DEFAULT_CELL_VIEW_WIDTH = 175f;
    public const string CellIdentifier = "palette_cell";

    public ListScroller scroller = null!;
    public Image inputBlockerImage = null!;

    private readonly List<PaletteCellData> data = [];
    private PaletteCellData? currentSelectedCellData;
    private IGameManager? gameManager;
    private IGamePlaySettingsController? settings;
    private PaletteSprites? sprites;
    private float normalizedScrollerOffset;

    /// <summary>A colour became selected; (-1, transparent black) when auto-switch is off and the selection is dropped.</summary>
    public event Action<int, Color>? OnSelectedColor;

    public bool IsColorSelected => currentSelectedCellData is not null;

    public int CurrentColorIndex => currentSelectedCellData?.ColorIndex ?? -1;

    /// <summary>The cells in strip order.</summary>
    public IReadOnlyList<PaletteCellData> Cells => data;

    public bool IsInputBlocked => inputBlockerImage.GameObject.ActiveSelf;

    public void Construct(GameManager gameManager, IGamePlaySettingsController settings)
    {
        this.gameManager = gameManager;
        this.settings = settings;
    }

    public void Initialize()
    {
        data.Clear();
        sprites ??= new PaletteSprites();
        scroller.Delegate = this;
        var width = ((RectTransform)Transform).Rect.Width;
        normalizedScrollerOffset = width > 0f ? scroller.Padding.Left / width : 0f;
    }

    /// <summary>Builds the strip for the active picture and selects its first unfinished colour when auto-switch is on.</summary>
    public void Setup()
    {
        scroller.Container.AnchoredPosition = default;
        data.Clear();
        currentSelectedCellData = null;
        if (gameManager?.ActiveLevelData is not { LevelFileData: { } file } level)
        {
            CrashReportExceptionUtils.LogCustomException("[palette] Setup activeLevelData == null", null);
        }
        else
        {
            var regions = file.Regions ?? [];
            var painted = new int[file.Colors?.Count ?? 0];
            var totals = new int[painted.Length];
            foreach (var region in regions)
            {
                if (region.ColorIndex >= 0 && region.ColorIndex < totals.Length)
                    totals[region.ColorIndex]++;
            }

            foreach (var id in level.LevelFileState.ColoredRegions)
            {
                if (id >= 0 && id < regions.Count && regions[id].ColorIndex is var c && c >= 0 && c < painted.Length)
                    painted[c]++;
            }

            for (var i = 0; i < painted.Length; i++)
            {
                var cell = new PaletteCellData
                {
                    Width = DEFAULT_CELL_VIEW_WIDTH,
                    RegionColor = file.Colors![i],
                    ColorIndex = i,
                    RegionsCount = totals[i],
                    PaintedRegionsCount = painted[i],
                };
                cell.ColorButtonPressed += OnCellPressed;
                data.Add(cell);
            }

            // Stable: each group keeps its colour order.
            var sorted = data.OrderBy(c => c.IsCompleted).ToList();
            data.Clear();
            data.AddRange(sorted);
        }

        TryToSelectNearestAvailableColor(isSetSelectedImmediately: true);
        scroller.ReloadData();
        SetInputBlocked(false);
    }

    public void Clear()
    {
        foreach (var cell in data)
            cell.ColorButtonPressed -= OnCellPressed;
        data.Clear();
        currentSelectedCellData = null;
        scroller.ReloadData();
    }

    public int GetNumberOfCells(ListScroller list) => data.Count;

    public float GetCellViewSize(ListScroller list, int dataIndex) => data[dataIndex].Width;

    public ListCellView GetCellView(ListScroller list, int dataIndex, int cellIndex)
    {
        var view = list.GetCellView(CellIdentifier, parent => PaletteCellView.Create(parent, sprites ??= new PaletteSprites()));
        view.SetData(data[dataIndex]);
        return view;
    }

    /// <summary>Ends a drag of the strip in progress.</summary>
    public void CancelDrag() => scroller.ScrollRect.StopMovement();

    private void SetInputBlocked(bool blocked)
    {
        if (blocked)
            CancelDrag();
        inputBlockerImage.GameObject.SetActive(blocked);
    }

    private bool AutoSwitch => settings?.AutoSwitchColorEnabled ?? true;
}
