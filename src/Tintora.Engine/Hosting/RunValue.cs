namespace Tintora.Engine.Hosting;

/// <summary>
/// One value of which every run has its own, behind a static name the game keeps: the field holding
/// a <see cref="RunValue{T}"/> is read-only and shared, the value lives in the running engine's
/// <see cref="RunServices"/>. Outside any engine each read gives the initial value and a write is not kept.
/// </summary>
public sealed class RunValue<T>
{
    private readonly Func<T> initial;
    private readonly Func<Box> makeSlot;

    /// <summary>A value that starts each run as <paramref name="initial"/>.</summary>
    public RunValue(T initial)
        : this(() => initial)
    {
    }

    /// <summary>A value that starts each run as what <paramref name="initial"/> makes (called once a run).</summary>
    public RunValue(Func<T> initial)
    {
        ArgumentNullException.ThrowIfNull(initial);
        this.initial = initial;
        makeSlot = () => new Box(this.initial());
    }

    /// <summary>The running engine's value.</summary>
    public T Value
    {
        get => Slot.Value;
        set => Slot.Value = value;
    }

    private Box Slot => RunServices.Current.Get(this, makeSlot);

    private sealed class Box(T value)
    {
        public T Value { get; set; } = value;
    }
}
