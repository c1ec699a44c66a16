namespace ScriptableEventSystem;

/// <summary>
/// A channel without a value, shared by the components that raise it and those that listen.
/// Raising answers the last registered listener first.
/// </summary>
public sealed class GameEvent(string name = "")
{
    private readonly ListenerList<IGameEventListener> _eventListeners = new();

    public string Name { get; } = name;

    public int ListenerCount => _eventListeners.Count;

    public void Raise() => _eventListeners.Visit(l => l.OnEventRaised());

    /// <summary>Registers once more each time, so a listener added twice answers twice.</summary>
    public void Add(IGameEventListener listener) => _eventListeners.Add(listener);

    public void Remove(IGameEventListener listener) => _eventListeners.Remove(listener);
}
