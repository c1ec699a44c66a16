namespace ScriptableEventSystem;

/// <summary>
/// The listeners of one channel in the order they registered, duplicates kept. A raise visits them
/// from the last to the first, so a listener that leaves while it answers skips nobody before it.
/// </summary>
internal sealed class ListenerList<TListener>
    where TListener : class
{
    private readonly List<TListener> items = [];

    public int Count => items.Count;

    public void Add(TListener listener) => items.Add(listener);

    /// <summary>Removes the first registration only.</summary>
    public void Remove(TListener listener) => items.Remove(listener);

    public void Visit(Action<TListener> answer)
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            // A listener may take others out while it answers; those already gone are passed over.
            if (i < items.Count)
                answer(items[i]);
        }
    }
}
