namespace ScriptableEventSystem;

/// <summary>
/// A channel that hands a value to its listeners, the last registered first.
/// </summary>
public abstract class BaseGameEvent<T>(string name = "")
{
    private readonly ListenerList<IGameEventListener<T>> listeners = new();

    public string Name { get; } = name;

    public int ListenerCount => listeners.Count;

    /// <summary>Registers once more each time, so a listener added twice answers twice.</summary>
    public virtual void Add(IGameEventListener<T> listener) => listeners.Add(listener);

    /// <summary>Takes out the first registration of <paramref name="listener"/>.</summary>
    public virtual void Remove(IGameEventListener<T> listener) => listeners.Remove(listener);

    public virtual void Raise(T value) => listeners.Visit(l => l.OnEventRaised(value));
}
