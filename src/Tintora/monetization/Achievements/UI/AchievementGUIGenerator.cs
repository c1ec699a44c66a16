/*
 * Feeds the achievement list: Construct takes the manager's collection, Start makes this component
 * the scroller's delegate, and the scroller then asks it for count, size and cells. A change of
 * the collection reloads the list until OnDestroy unsubscribes. Construct has to run before Start,
 * which subscribes only if the collection is set.
 */
using Tintora.Engine;
using Tintora.Engine.UI;

namespace TN.AchievementSystem;

/// <summary>The achievement list's data: one recycled cell per enabled achievement, in display order.</summary>
public sealed class AchievementGUIGenerator : Component, IListScrollerDelegate
{
    public const float CellHeight = 300f;
    public const string CellIdentifier = "achievement";

    public AchievementDataCollection? collection;
    public ListScroller? scroller;

    public void Construct(AchievementManager achievementManager) => collection = achievementManager.achievementData;

    public void GenerateGUI() => scroller?.ReloadData();

    public int GetNumberOfCells(ListScroller list) => collection?.ActiveData.Count ?? 0;

    public float GetCellViewSize(ListScroller list, int dataIndex) => CellHeight;

    public ListCellView GetCellView(ListScroller list, int dataIndex, int cellIndex)
    {
        var cell = list.GetCellView(CellIdentifier, AchievementScreenViews.BuildCell);
        // Without a collection the count is 0, so there is no row to ask for; SetData replaces
        // what a recycled cell showed before.
        cell.SetData(collection!.ActiveData[dataIndex]);
        return cell;
    }

    protected override void Start()
    {
        if (scroller is not null)
            scroller.Delegate = this;
        if (collection is not null)
            collection.OnAchievementCollectionChanged += GenerateGUI;
        GenerateGUI();
    }

    protected override void OnDestroy()
    {
        if (collection is not null)
            collection.OnAchievementCollectionChanged -= GenerateGUI;
    }
}
