namespace TN;

/// <summary>Raised when a tab's selection changes.</summary>
public delegate void ExplorerScreenTabDelegate(bool selected);

/// <summary>One tab of the explore strip: its category, its name and its measured width.</summary>
public sealed class ExplorerScreenTabModel
{
    private bool selected;

    public event ExplorerScreenTabDelegate? ExplorerScreenTabChanged;

    public int CategoryId { get; init; }

    public string CategoryName { get; init; } = "";

    public float CellSize { get; set; }

    public bool Selected
    {
        get => selected;
        set
        {
            if (selected == value)
                return;
            selected = value;
            ExplorerScreenTabChanged?.Invoke(value);
        }
    }
}
