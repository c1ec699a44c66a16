namespace TN;

/// <summary>The listeners a screen's transition calls every time it runs, wired in the scene.</summary>
public sealed class OnTransitionEvent
{
    private readonly List<Action> listeners = [];

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void Invoke()
    {
        foreach (var listener in listeners.ToArray())
            listener();
    }
}
