namespace Tintora.Engine.UI;

/// <summary>A list of listeners a control calls, in the order they were added; a throwing listener is reported and the rest still run.</summary>
public sealed class UIEvent
{
    private readonly List<Action> listeners = new();

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Removes one registration of a listener.</summary>
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener.</summary>
    public void Invoke()
    {
        foreach (var listener in listeners.ToArray())
        {
            UIEventReport.Guard(listener);
        }
    }
}
