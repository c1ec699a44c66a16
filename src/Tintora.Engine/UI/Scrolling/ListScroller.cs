using System.Numerics;

namespace Tintora.Engine.UI;

/// <summary>
/// A virtualising list: only the cells inside the view (plus the look-ahead before and after) have
/// views, taken from recycled ones of the same template. The data comes from <see cref="Delegate"/>.
/// Scroll positions are distances from the list's start (top or left); the normalised position is 0
/// at the start and 1 at the end. Its object holds the viewport; a scroll area and a mask are added
/// when missing, with a content object that carries the cells.
/// </summary>
public sealed partial class ListScroller : Component
{
    private readonly List<float> sizes = new();
    private readonly List<float> offsets = new();
    private readonly Dictionary<int, ListCellView> active = new();
    private readonly List<ListCellView> recycled = new();
    private ScrollRect? scrollRect;
    private RectTransform? container;
    private ScrollDirection direction = ScrollDirection.Vertical;
    private bool reloading;
    private bool scrolling;

    /// <summary>The data side; the list is empty without one.</summary>
    public IListScrollerDelegate? Delegate { get; set; }

    /// <summary>The way the list runs.</summary>
    public ScrollDirection ScrollDirection
    {
        get => direction;
        set
        {
            direction = value;
            if (scrollRect is not null)
            {
                ConfigureScrollRect();
            }
        }
    }

    /// <summary>Room between neighbouring cells.</summary>
    public float Spacing { get; set; }

    /// <summary>Room before the first and after the last cell (top/bottom or left/right).</summary>
    public RectOffset Padding { get; set; } = new();

    /// <summary>Distance before the view in which cells already get views.</summary>
    public float LookAheadBefore { get; set; }

    /// <summary>Distance after the view in which cells already get views.</summary>
    public float LookAheadAfter { get; set; }

    /// <summary>Called when a view enters (Active true) or leaves (Active false) the list.</summary>
    public event Action<ListCellView>? CellViewVisibilityChanged;

    /// <summary>Called just before a view is recycled.</summary>
    public event Action<ListCellView>? CellViewWillRecycle;

    /// <summary>Called whenever the list moved: the scroll area's normalised position and the scroll position.</summary>
    public event Action<ListScroller, Vector2, float>? ScrollerScrolled;

    /// <summary>Called when the list starts (true) or stops (false) moving.</summary>
    public event Action<ListScroller, bool>? ScrollerScrollingChanged;

    /// <summary>The scroll area under the list.</summary>
    public ScrollRect ScrollRect => scrollRect ?? throw new InvalidOperationException("the list scroller has not woken yet");

    /// <summary>The object the cells live in.</summary>
    public RectTransform Container => container ?? throw new InvalidOperationException("the list scroller has not woken yet");

    /// <summary>Number of cells, as of the last reload.</summary>
    public int NumberOfCells => sizes.Count;

    /// <summary>True while the list moves (dragged, flung or tweened).</summary>
    public bool IsScrolling => scrolling;

    /// <summary>Size of the view along the list.</summary>
    public float ScrollRectSize => Axis(((RectTransform)Transform).Rect.Size);

    /// <summary>How far the list can scroll.</summary>
    public float ScrollSize => Math.Max(0f, ContentSize - ScrollRectSize);

    /// <summary>Distance from the list's start to the view's start.</summary>
    public float ScrollPosition
    {
        get => container is null ? 0f : Vertical ? container.AnchoredPosition.Y : -container.AnchoredPosition.X;
        set
        {
            if (container is null)
            {
                return;
            }

            var clamped = Math.Clamp(value, 0f, ScrollSize);
            container.AnchoredPosition = Vertical ? container.AnchoredPosition with { Y = clamped } : container.AnchoredPosition with { X = -clamped };
            RefreshVisible();
        }
    }

    /// <summary>The scroll position as 0 (start) to 1 (end); 0 when the list fits the view.</summary>
    public float NormalizedScrollPosition
    {
        get => ScrollSize > 0 ? ScrollPosition / ScrollSize : 0f;
        set => ScrollPosition = value * ScrollSize;
    }

    /// <summary>The first data index with a view (look-ahead included), -1 when none.</summary>
    public int StartDataIndex => active.Count == 0 ? -1 : active.Keys.Min();

    /// <summary>The last data index with a view (look-ahead included), -1 when none.</summary>
    public int EndDataIndex => active.Count == 0 ? -1 : active.Keys.Max();

    /// <summary>The views in the list now, by data index.</summary>
    public IReadOnlyDictionary<int, ListCellView> ActiveCellViews => active;

    /// <summary>Views waiting for reuse.</summary>
    public int RecycledCount => recycled.Count;

    private bool Vertical => direction == ScrollDirection.Vertical;

    private float PaddingStart => Vertical ? Padding.Top : Padding.Left;

    private float PaddingEnd => Vertical ? Padding.Bottom : Padding.Right;

    private float ContentSize => sizes.Count == 0
        ? PaddingStart + PaddingEnd
        : offsets[^1] + sizes[^1] + PaddingEnd;

    /// <summary>
    /// A view for a cell: a recycled one made for <paramref name="identifier"/>, or a new one from
    /// <paramref name="create"/> (given the parent to build under).
    /// </summary>
    public T GetCellView<T>(string identifier, Func<Transform, T> create) where T : ListCellView
    {
        for (var i = recycled.Count - 1; i >= 0; i--)
        {
            if (recycled[i].CellIdentifier == identifier && recycled[i] is T match && match)
            {
                recycled.RemoveAt(i);
                return match;
            }
        }

        var view = create(Container);
        view.CellIdentifier = identifier;
        if (view.Transform.Parent != container)
        {
            view.Transform.SetParent(container, worldPositionStays: false);
        }

        return view;
    }

    /// <summary>A view from an engine template, recycled by the template's name.</summary>
    public T GetCellView<T>(Templates.Template template) where T : ListCellView =>
        GetCellView(template.Name, parent => template.Instantiate<T>(parent));

    /// <summary>Asks the delegate for the cells again and places the list at <paramref name="scrollPositionFactor"/> (0 start, 1 end).</summary>
    public void ReloadData(float scrollPositionFactor = 0f)
    {
        if (container is null)
        {
            return;
        }

        reloading = true;
        try
        {
            RecycleAll();
            Measure();
            ResizeContainer();
            ScrollRect.StopMovement();
            var target = Math.Clamp(scrollPositionFactor, 0f, 1f) * ScrollSize;
            container.AnchoredPosition = Vertical ? container.AnchoredPosition with { Y = target } : container.AnchoredPosition with { X = -target };
        }
        finally
        {
            reloading = false;
        }

        RefreshVisible();
    }

    /// <summary>Asks every shown view to redraw from its data.</summary>
    public void RefreshActiveCellViews()
    {
        foreach (var view in active.Values.ToList())
        {
            view.RefreshCellView();
        }
    }

    /// <summary>The view shown for a data index, or null.</summary>
    public ListCellView? GetCellViewAtDataIndex(int dataIndex) => active.GetValueOrDefault(dataIndex);

    /// <summary>Recycles the shown views (they stay for reuse).</summary>
    public void ClearActive() => RecycleAll();

    /// <summary>Drops every view, shown or recycled, destroying them, and empties the list.</summary>
    public void ClearAll()
    {
        RecycleAll();
        foreach (var view in recycled)
        {
            if (view)
            {
                GameObject.Destroy(view.GameObject);
            }
        }

        recycled.Clear();
        sizes.Clear();
        offsets.Clear();
        ResizeContainer();
    }

    /// <summary>Where a data index starts, as a scroll position (padding and spacing included).</summary>
    public float GetScrollPositionForDataIndex(int dataIndex) =>
        dataIndex < 0 || dataIndex >= offsets.Count ? 0f : offsets[dataIndex];

    /// <summary>The data index under a scroll position (the nearest cell at the ends), -1 when empty.</summary>
    public int GetCellIndexAtPosition(float position)
    {
        if (sizes.Count == 0)
        {
            return -1;
        }

        var index = offsets.BinarySearch(position);
        if (index < 0)
        {
            index = Math.Max(0, ~index - 1);
        }

        return Math.Min(index, sizes.Count - 1);
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        var rect = Transform as RectTransform ?? GameObject.AddComponent<RectTransform>();
        scrollRect = GetComponent<ScrollRect>() ?? GameObject.AddComponent<ScrollRect>();
        if (GetComponent<RectMask2D>() is null)
        {
            GameObject.AddComponent<RectMask2D>();
        }

        if (GetComponent<Graphic>() is null)
        {
            // An invisible surface, so that drags between cells still reach the list.
            GameObject.AddComponent<Image>().Color = Rendering.Color.Clear;
        }

        container = scrollRect.Content ?? RectTransform.Create("Container", rect);
        scrollRect.Content = container;
        scrollRect.Viewport = rect;
        ConfigureScrollRect();
        scrollRect.OnValueChanged.AddListener(OnScrollRectMoved);
        rect.DimensionsChanged += OnViewResized;
    }

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        scrollRect?.OnValueChanged.RemoveListener(OnScrollRectMoved);
        if (Transform is RectTransform rect)
        {
            rect.DimensionsChanged -= OnViewResized;
        }
    }

    // A taller or wider view shows more cells at once.
    private void OnViewResized(RectTransform view)
    {
        if (!reloading)
        {
            RefreshVisible();
        }
    }

    private float Axis(Vector2 v) => Vertical ? v.Y : v.X;

    private void ConfigureScrollRect()
    {
        var scroll = ScrollRect;
        scroll.Vertical = Vertical;
        scroll.Horizontal = !Vertical;
        var content = Container;
        if (Vertical)
        {
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = new Vector2(1f, 1f);
            content.Pivot = new Vector2(0.5f, 1f);
        }
        else
        {
            content.AnchorMin = new Vector2(0f, 0f);
            content.AnchorMax = new Vector2(0f, 1f);
            content.Pivot = new Vector2(0f, 0.5f);
        }

        content.AnchoredPosition = Vector2.Zero;
        ResizeContainer();
    }

    private void Measure()
    {
        sizes.Clear();
        offsets.Clear();
        var count = Delegate?.GetNumberOfCells(this) ?? 0;
        var position = PaddingStart;
        for (var i = 0; i < count; i++)
        {
            var size = Math.Max(0f, Delegate!.GetCellViewSize(this, i));
            offsets.Add(position);
            sizes.Add(size);
            position += size + Spacing;
        }
    }

    private void ResizeContainer()
    {
        if (container is null)
        {
            return;
        }

        container.SizeDelta = Vertical ? new Vector2(0f, ContentSize) : new Vector2(ContentSize, 0f);
    }

    private void OnScrollRectMoved(Vector2 normalized)
    {
        if (reloading)
        {
            return;
        }

        RefreshVisible();
        ScrollerScrolled?.Invoke(this, normalized, ScrollPosition);
    }
}
