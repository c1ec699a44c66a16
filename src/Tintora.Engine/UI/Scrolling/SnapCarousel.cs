using System.Numerics;

namespace Tintora.Engine.UI;

/// <summary>
/// A horizontal row of elements (the active children of <see cref="Content"/>), one
/// <see cref="ElementSize"/> each, that always comes to rest with one element centred in the view.
/// A drag past <see cref="SwipeThreshold"/> moves to the neighbour it points at, a shorter one back; the move eases at
/// <see cref="TransitionSpeed"/>. Needs a <see cref="ScrollRect"/> on the same object (added when missing).
/// </summary>
public sealed class SnapCarousel : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private ScrollRect? scrollRect;
    private RectTransform? content;
    private int selected;
    private int count;
    private bool dragging;
    private float dragStartX;

    /// <summary>The parent of the elements.</summary>
    public RectTransform? Content
    {
        get => content;
        set
        {
            content = value;
            if (scrollRect is not null)
            {
                scrollRect.Content = value;
            }
        }
    }

    /// <summary>Width and height of every element.</summary>
    public Vector2 ElementSize { get; set; } = new(800f, 400f);

    /// <summary>Room between elements.</summary>
    public float Spacing { get; set; }

    /// <summary>How fast the row eases to its element; 1 is the normal pace, higher is faster.</summary>
    public float TransitionSpeed { get; set; } = 1f;

    /// <summary>Part of an element's width a drag must cover to move to the neighbour it points at.</summary>
    public float SwipeThreshold { get; set; } = 0.15f;

    /// <summary>The element at rest (or being moved to).</summary>
    public int SelectedIndex => selected;

    /// <summary>The number of elements, as of the last refresh.</summary>
    public int ElementCount => count;

    /// <summary>Called while the user drags the row.</summary>
    public UIEvent OnScrolling { get; } = new();

    /// <summary>Called with the new index whenever the selected element changes.</summary>
    public UIEvent<int> OnSelectionChanged { get; } = new();

    private float Advance => ElementSize.X + Spacing;

    /// <summary>Lays the elements out again (after adding or removing some) and keeps the selection in range.</summary>
    public void Refresh()
    {
        if (Content is null)
        {
            return;
        }

        var view = ((RectTransform)Transform).Rect.Size;
        var elements = Elements();
        count = elements.Count;
        var margin = Math.Max(0f, (view.X - ElementSize.X) / 2f);
        for (var i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            element.AnchorMin = new Vector2(0f, 0.5f);
            element.AnchorMax = new Vector2(0f, 0.5f);
            element.Pivot = new Vector2(0.5f, 0.5f);
            element.SizeDelta = ElementSize;
            element.AnchoredPosition = new Vector2(margin + (ElementSize.X / 2f) + (i * Advance), 0f);
        }

        Content.AnchorMin = new Vector2(0f, 0.5f);
        Content.AnchorMax = new Vector2(0f, 0.5f);
        Content.Pivot = new Vector2(0f, 0.5f);
        Content.SizeDelta = new Vector2((2f * margin) + (count * ElementSize.X) + (Math.Max(0, count - 1) * Spacing), ElementSize.Y);
        Select(Math.Clamp(selected, 0, Math.Max(0, count - 1)));
    }

    /// <summary>Moves to the next element, from the last back to the first.</summary>
    public void NextElement()
    {
        if (count > 0)
        {
            Select((selected + 1) % count);
        }
    }

    /// <summary>Moves to the previous element, from the first to the last.</summary>
    public void PreviousElement()
    {
        if (count > 0)
        {
            Select((selected - 1 + count) % count);
        }
    }

    /// <summary>Moves to an element; with <paramref name="immediate"/> it is there at once.</summary>
    public void GoToElement(int index, bool immediate = false)
    {
        if (count == 0)
        {
            return;
        }

        Select(Math.Clamp(index, 0, count - 1));
        if (immediate && Content is not null)
        {
            Content.AnchoredPosition = new Vector2(TargetX(), Content.AnchoredPosition.Y);
        }
    }

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData)
    {
        dragging = true;
        dragStartX = Content?.AnchoredPosition.X ?? 0f;
        OnScrolling.Invoke();
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData) => OnScrolling.Invoke();

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData)
    {
        dragging = false;
        if (Content is null || count == 0)
        {
            return;
        }

        scrollRect?.StopMovement();
        var moved = Content.AnchoredPosition.X - dragStartX;
        int target;
        if (MathF.Abs(moved) > SwipeThreshold * ElementSize.X)
        {
            target = selected + (moved < 0 ? 1 : -1);
        }
        else
        {
            target = (int)MathF.Round(-Content.AnchoredPosition.X / Advance);
        }

        Select(Math.Clamp(target, 0, count - 1));
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        scrollRect = GetComponent<ScrollRect>() ?? GameObject.AddComponent<ScrollRect>();
        scrollRect.Horizontal = true;
        scrollRect.Vertical = false;
        scrollRect.Inertia = false;
        scrollRect.MovementType = MovementType.Elastic;
        Content = content ?? scrollRect.Content;
    }

    /// <inheritdoc />
    protected internal override void Start() => Refresh();

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        if (Content is null || dragging || count == 0)
        {
            return;
        }

        var x = Content.AnchoredPosition.X;
        var target = TargetX();
        if (MathF.Abs(target - x) < 0.5f)
        {
            if (x != target)
            {
                Content.AnchoredPosition = new Vector2(target, Content.AnchoredPosition.Y);
            }

            return;
        }

        var t = 1f - MathF.Exp(-Time.UnscaledDeltaTime * 10f * Math.Max(0.01f, TransitionSpeed));
        Content.AnchoredPosition = new Vector2(x + ((target - x) * t), Content.AnchoredPosition.Y);
    }

    private float TargetX() => -selected * Advance;

    private void Select(int index)
    {
        if (index == selected)
        {
            return;
        }

        selected = index;
        OnSelectionChanged.Invoke(index);
    }

    private List<RectTransform> Elements()
    {
        var list = new List<RectTransform>();
        for (var i = 0; i < Content!.ChildCount; i++)
        {
            if (Content.GetChild(i) is RectTransform child && child.GameObject.ActiveSelf)
            {
                list.Add(child);
            }
        }

        return list;
    }
}
