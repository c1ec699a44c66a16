using Tintora.Engine.Tweens;

namespace Tintora.Engine.UI;

public sealed partial class ListScroller
{
    private Tween? jump;
    private bool snapPending;

    /// <summary>Called when the list settled on a cell after snapping: the cell index, the data index and its view (null when it has none).</summary>
    public event Action<ListScroller, int, int, ListCellView?>? ScrollerSnapped;

    /// <summary>Settles on the nearest cell once a drag or fling slows down.</summary>
    public bool Snapping { get; set; }

    /// <summary>Speed (canvas units per second) below which snapping starts.</summary>
    public float SnapVelocityThreshold { get; set; } = 200f;

    /// <summary>Where in the view (0 start, 1 end) the cell to snap to is looked for.</summary>
    public float SnapWatchOffset { get; set; } = 0.5f;

    /// <summary>Where in the view (0 start, 1 end) the snapped cell lands.</summary>
    public float SnapJumpToOffset { get; set; } = 0.5f;

    /// <summary>Which point of the snapped cell (0 start, 1 end) lands there.</summary>
    public float SnapCellCenterOffset { get; set; } = 0.5f;

    /// <summary>Whether the spacing counts as part of the snapped cell.</summary>
    public bool SnapUseCellSpacing { get; set; }

    /// <summary>Easing of the snap.</summary>
    public Ease SnapTweenType { get; set; } = Ease.OutSine;

    /// <summary>Seconds the snap takes (0: at once).</summary>
    public float SnapTweenTime { get; set; } = 0.25f;

    /// <summary>True while a jump or snap is moving the list.</summary>
    public bool IsTweening => jump is { IsKilled: false, IsComplete: false };

    /// <summary>
    /// Scrolls so that the point <paramref name="cellOffset"/> of a cell (0 its start, 1 its end; with
    /// <paramref name="useSpacing"/> the spacing around it counts as part of it) lands at
    /// <paramref name="scrollerOffset"/> of the view (0 start, 1 end), clamped to the list. With a
    /// <paramref name="tweenTime"/> the move is eased over that many seconds (on unscaled time);
    /// <paramref name="jumpComplete"/> is called when it ends.
    /// </summary>
    public void JumpToDataIndex(int dataIndex, float scrollerOffset = 0f, float cellOffset = 0f, bool useSpacing = true, Ease tweenType = Ease.Linear, float tweenTime = 0f, Action? jumpComplete = null)
    {
        KillJump();
        if (sizes.Count == 0)
        {
            jumpComplete?.Invoke();
            return;
        }

        dataIndex = Math.Clamp(dataIndex, 0, sizes.Count - 1);
        var start = offsets[dataIndex] - (useSpacing ? Spacing / 2f : 0f);
        var span = sizes[dataIndex] + (useSpacing ? Spacing : 0f);
        var target = Math.Clamp(start + (cellOffset * span) - (scrollerOffset * ScrollRectSize), 0f, ScrollSize);
        ScrollRect.StopMovement();
        if (tweenTime <= 0f || MathF.Abs(target - ScrollPosition) < 0.001f)
        {
            ScrollPosition = target;
            jumpComplete?.Invoke();
            return;
        }

        SetScrolling(true);
        jump = TweenManager.For(GameObject.Engine)
            .Value(ScrollPosition, target, tweenTime, v => ScrollPosition = v)
            .SetEase(tweenType)
            .SetIgnoreTimeScale()
            .SetTarget(this)
            .OnComplete(() =>
            {
                jump = null;
                jumpComplete?.Invoke();
            });
    }

    /// <summary>Runs the snapping and the scrolling state once the scroll area moved for the frame.</summary>
    protected internal override void LateUpdate()
    {
        if (scrollRect is null)
        {
            return;
        }

        if (scrollRect.IsDragging)
        {
            KillJump();
            snapPending = Snapping;
        }

        var moving = scrollRect.IsDragging || IsTweening || scrollRect.Velocity != System.Numerics.Vector2.Zero;
        if (snapPending && !scrollRect.IsDragging && MathF.Abs(Axis(scrollRect.Velocity)) < SnapVelocityThreshold)
        {
            snapPending = false;
            Snap();
            moving = IsTweening;
        }

        SetScrolling(moving);
    }

    private void Snap()
    {
        if (sizes.Count == 0)
        {
            return;
        }

        scrollRect!.StopMovement();
        var index = GetCellIndexAtPosition(ScrollPosition + (SnapWatchOffset * ScrollRectSize));
        JumpToDataIndex(index, SnapJumpToOffset, SnapCellCenterOffset, SnapUseCellSpacing, SnapTweenType, SnapTweenTime,
            () => ScrollerSnapped?.Invoke(this, index, index, GetCellViewAtDataIndex(index)));
    }

    private void KillJump()
    {
        if (jump is { IsKilled: false } running)
        {
            running.Kill();
        }

        jump = null;
    }
}
