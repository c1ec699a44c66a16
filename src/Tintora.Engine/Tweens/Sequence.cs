namespace Tintora.Engine.Tweens;

/// <summary>
/// A timeline of tweens, intervals and callbacks played as one tween.
/// </summary>
/// <remarks>
/// Items are placed when added and the timeline cannot change once it has started. A nested tween
/// keeps its own delay, loops and ease; its start value is taken when the timeline reaches it.
/// Callbacks run when the play head passes their time, in either direction (so also on the way back
/// of a yoyo loop). Incremental loops of a sequence restart like <see cref="LoopType.Restart"/>.
/// </remarks>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> items = [];
    private double lastItemStart;
    private double head = double.NegativeInfinity;
    private long headLoop;

    internal Sequence(TweenManager? manager)
        : base(manager)
    {
    }

    /// <summary>Adds <paramref name="tween"/> after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds <paramref name="tween"/> at the start of the item added last, so both play together.</summary>
    public Sequence Join(Tween tween) => Insert((float)lastItemStart, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atTime"/> seconds from the sequence's start.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureEditable();
        if (tween == this || tween.IsNested || tween.HasStarted || tween.IsKilled)
        {
            throw new InvalidOperationException("Only a fresh tween that is in no other sequence can be added to a sequence.");
        }

        if (double.IsPositiveInfinity(tween.FullDuration))
        {
            throw new InvalidOperationException("A tween that loops without end cannot be part of a sequence.");
        }

        tween.NestIn(this);
        Place(new SequenceItem(Math.Max(0, atTime), tween, null));
        Duration = (float)Math.Max(Duration, Math.Max(0, atTime) + tween.Delay + tween.FullDuration);
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        lastItemStart = Duration;
        Duration += Math.Max(0, seconds);
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the start, moving everything later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        EnsureEditable();
        float shift = Math.Max(0, seconds);
        for (int i = 0; i < items.Count; i++)
        {
            items[i] = items[i] with { Start = items[i].Start + shift };
        }

        lastItemStart = 0;
        Duration += shift;
        return this;
    }

    /// <summary>Adds a callback at the end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Adds a callback at <paramref name="atTime"/> seconds from the sequence's start.</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureEditable();
        Place(new SequenceItem(Math.Max(0, atTime), null, callback));
        Duration = Math.Max(Duration, Math.Max(0, atTime));
        return this;
    }

    private protected override void Rewind()
    {
        RewindItems();
        ResetLoops();
        head = double.NegativeInfinity;
        headLoop = 0;
    }

    private protected override void ShowStart()
    {
        if (!double.IsNegativeInfinity(head))
        {
            MoveHead(0);
        }
    }

    private protected override void Render(long loop, double local)
    {
        bool yoyo = LoopType == LoopType.Yoyo;
        while (headLoop < loop && !IsKilled)
        {
            MoveHead(IsBackward(headLoop) ? 0 : Duration);
            headLoop++;
            if (yoyo)
            {
                foreach (SequenceItem item in items)
                {
                    item.Tween?.ResetLoops();
                }
            }
            else
            {
                RewindItems();
                head = double.NegativeInfinity;
            }
        }

        MoveHead(IsBackward(loop) ? Duration - local : local);
    }

    /// <summary>Puts the tweens that have played back to their starts, last first, ready to play again; unreached ones stay untouched.</summary>
    private void RewindItems()
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (items[i].Tween is { HasStarted: true, IsKilled: false } tween)
            {
                tween.GoTo(0);
            }
        }

        foreach (SequenceItem item in items)
        {
            item.Tween?.ResetLoops();
        }
    }

    private bool IsBackward(long loop) => LoopType == LoopType.Yoyo && loop % 2 == 1;

    private void MoveHead(double to)
    {
        double from = head;
        head = to;
        if (to >= from)
        {
            for (int i = 0; i < items.Count && !IsKilled; i++)
            {
                SequenceItem item = items[i];
                if (item.Callback is not null)
                {
                    if (from + TimeSlack < item.Start && item.Start <= to + TimeSlack)
                    {
                        item.Callback();
                    }
                }
                else if (!item.Tween!.IsKilled && (to + TimeSlack >= item.Start || item.Tween.HasStarted))
                {
                    item.Tween.GoTo(to - item.Start);
                }
            }

            return;
        }

        for (int i = items.Count - 1; i >= 0 && !IsKilled; i--)
        {
            SequenceItem item = items[i];
            if (item.Callback is not null)
            {
                if (to - TimeSlack <= item.Start && item.Start < from - TimeSlack)
                {
                    item.Callback();
                }
            }
            else if (!item.Tween!.IsKilled && item.Tween.HasStarted)
            {
                item.Tween.GoTo(to - item.Start);
            }
        }
    }

    private void Place(SequenceItem item)
    {
        int index = items.Count;
        while (index > 0 && items[index - 1].Start > item.Start)
        {
            index--;
        }

        items.Insert(index, item);
        lastItemStart = item.Start;
    }

    private void EnsureEditable()
    {
        if (HasStarted || IsKilled)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started.");
        }
    }

    private readonly record struct SequenceItem(double Start, Tween? Tween, Action? Callback);
}
