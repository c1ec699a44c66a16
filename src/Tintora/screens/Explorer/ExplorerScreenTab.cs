/*
 * Turns the provider's categories into measured tabs, feeds them to a scroller and reports the
 * chosen one. Construct must come before Setup, which fills the list and calls Select; Select
 * marks the tab, starts the marker's move and scrolls the strip, and the end of the move raises
 * OnTabSelected. Clear ends the cycle but keeps the chosen index and the scroll position for the
 * next Setup.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Tweens;
using Tintora.Engine.UI;
using TN.Localization;
using TN.Services.Content;
using Image = Tintora.Engine.UI.Image;

namespace TN;

/// <summary>
/// The explore screen's strip of category tabs: All, Bonuses, Stories and the categories, with a
/// marker that slides under the selected one. Selecting a tab tells the screen once the marker is there.
/// </summary>
public sealed class ExplorerScreenTab : Component, IListScrollerDelegate
{
    public const string CellIdentifier = "explore_tab";
    public const float MarkerHeight = 84f;
    public const int None = -1000;

    public ListScroller scroller = null!;
    public RectTransform rectTransformSelect = null!;
    public Image imgFade = null!;

    private readonly List<ExplorerScreenTabModel> data = [];
    private IExploreProvider exploreProvider = null!;
    private ExplorerScreenTabButtonCellView? measurer;
    private Tween? markerMove;
    private Tween? markerWidth;
    private float normalizedScrollPosition;
    private int selectedIndex;
    /// <summary>
    /// False from a selection until the strip has scrolled to it; Select ignores calls meanwhile.
    /// </summary>
    private bool isJumpComplete = true;
    private int currentIndexSelected = None;

    /// <summary>Raised when the marker reached the tab the player chose.</summary>
    public event Action<ExplorerScreenTabModel>? OnTabSelected;

    public IReadOnlyList<ExplorerScreenTabModel> Models => data;

    public int CurrentIndexSelected => currentIndexSelected;

    public void Construct(IExploreProvider exploreProvider) => this.exploreProvider = exploreProvider;

    /// <summary>
    /// GameManager's event is static, so a handler left on it would keep this component reachable;
    /// OnDisable takes it off.
    /// </summary>
    protected override void OnEnable() => GameManager.OnFbBonusClaimed += OnFbBonusClaimed;

    protected override void OnDisable() => GameManager.OnFbBonusClaimed -= OnFbBonusClaimed;

    /// <summary>Builds the tabs from the explore view, measures them and restores the selection.</summary>
    public void Setup()
    {
        scroller.Delegate = this;
        data.Clear();
        measurer ??= CreateMeasurer();
        foreach (var category in exploreProvider.GetCategories())
        {
            var name = category.Id switch
            {
                -4 => LocalizationTools.GetTranslation("stories_category_title", "Stories"),
                -2 => LocalizationTools.GetTranslation("bonuses_category_title", "Bonuses"),
                -1 => LocalizationTools.GetTranslation("all_category_title", "All"),
                _ => category.Name ?? "",
            };
            data.Add(new ExplorerScreenTabModel { CategoryId = category.Id, CategoryName = name, CellSize = measurer.Measure(name) });
        }

        // Makes the restored index count as a new choice, so that Select moves the marker and the
        // grid gets loaded.
        currentIndexSelected = None;
        scroller.ReloadData(normalizedScrollPosition);
        if (selectedIndex < 0 || selectedIndex >= data.Count)
            selectedIndex = 0;
        if (data.Count > 0)
            Select(selectedIndex);
    }

    public void Clear()
    {
        // A marker that reached its tab after this would still raise OnTabSelected, so its tweens
        // are stopped first.
        markerMove?.Kill();
        markerWidth?.Kill();
        normalizedScrollPosition = scroller.NormalizedScrollPosition;
        scroller.ClearActive();
        scroller.Delegate = null;
        foreach (var model in data)
            model.Selected = false;
        currentIndexSelected = None;
        isJumpComplete = true;
    }

    /// <summary>Shows the strip's shading once the carousel is covered.</summary>
    public void SetFade(bool on) => imgFade.GameObject.SetActive(on);

    /// <summary>Selects the tab at <paramref name="index"/> as if it was tapped.</summary>
    public void Select(int index)
    {
        if (!isJumpComplete || index < 0 || index >= data.Count)
            return;
        for (var i = 0; i < data.Count; i++)
        {
            data[i].Selected = i == index;
            // Choosing the current tab again ends here without an event. With tab 2 current,
            // Select(2) sets 0 and 1 to false and 2 to true; the later ones are already false from
            // the earlier selection.
            if (i == index && currentIndexSelected == index)
                return;
        }

        currentIndexSelected = index;
        normalizedScrollPosition = scroller.NormalizedScrollPosition;
        MoveMarker(index);
        // Set before the jump begins, because the callback sets it back; the other order could
        // leave it false if the jump ended at once.
        isJumpComplete = false;
        selectedIndex = index;
        scroller.JumpToDataIndex(index, 0.4f, 0f, true, Ease.OutSine, 0.35f, () =>
        {
            isJumpComplete = true;
            normalizedScrollPosition = scroller.NormalizedScrollPosition;
        });
    }

    /// <summary>A bonus claim brings the player to the second tab.</summary>
    public void OnRewardClaimed()
    {
        // Stored before the check, so a strip that is not active opens on the second tab at its
        // next Setup. If there is only one tab then, Setup falls back to index 0.
        normalizedScrollPosition = 0f;
        selectedIndex = 1;
        if (!IsActiveAndEnabled || data.Count < 2)
            return;
        scroller.ReloadData(0f);
        // Lifts the block of a jump still under way, which would make Select ignore the call.
        isJumpComplete = true;
        Select(1);
    }

    public int GetNumberOfCells(ListScroller list) => data.Count;

    public float GetCellViewSize(ListScroller list, int dataIndex) => data[dataIndex].CellSize;

    public ListCellView GetCellView(ListScroller list, int dataIndex, int cellIndex)
    {
        var view = list.GetCellView(CellIdentifier, ExplorerScreenTabButtonCellView.Create);
        view.SetData(data[dataIndex], button => Select(button.DataIndex));
        return view;
    }

    private void OnFbBonusClaimed(IReadOnlyList<int> ids) => OnRewardClaimed();

    private void MoveMarker(int index)
    {
        var marker = rectTransformSelect;
        // Happens on the first move: inside the container the marker scrolls along with the tabs,
        // and it takes its first width at once instead of by tween.
        if (marker.Parent != scroller.Container)
        {
            marker.SetParent(scroller.Container, worldPositionStays: false);
            marker.AnchorMin = new Vector2(0f, 0.5f);
            marker.AnchorMax = new Vector2(0f, 0.5f);
            marker.Pivot = new Vector2(0f, 0.5f);
            marker.SizeDelta = new Vector2(data[index].CellSize, MarkerHeight);
        }

        // First among its siblings, so the tabs' names are drawn over it.
        marker.SetSiblingIndex(0);
        marker.GameObject.SetActive(true);
        markerMove?.Kill();
        markerWidth?.Kill();
        var model = data[index];
        // The move and the width change take 0.25 seconds each, side by side; the marker's arrival
        // is what loads the grid, through OnTabSelected.
        markerMove = marker.TweenAnchoredPositionX(scroller.GetScrollPositionForDataIndex(index), 0.25f)
            .OnStart(() => markerWidth = marker.TweenWidth(model.CellSize, 0.25f).SetLink(GameObject))
            .OnComplete(() => OnTabSelected?.Invoke(model))
            .SetLink(GameObject);
    }

    private ExplorerScreenTabButtonCellView CreateMeasurer()
    {
        var view = ExplorerScreenTabButtonCellView.Create(Transform);
        view.GameObject.SetActive(false);
        return view;
    }
}
