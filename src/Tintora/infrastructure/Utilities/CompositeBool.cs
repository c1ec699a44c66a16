namespace TN;

/// <summary>
/// True when every child is true (or, with no children, the value it was made with); the ads use
/// one to hold back shows while anything blocks them.
/// </summary>
public sealed class CompositeBool
{
    private readonly bool emptyValue;
    private readonly List<ObservableBool> children = [];
    private readonly Dictionary<object, ObservableBool> childrenByTarget = [];

    public CompositeBool(bool emptyValue)
    {
        this.emptyValue = emptyValue;
        Value = emptyValue;
    }

    public event Action? Changed;

    public bool Value { get; private set; }

    public ObservableBool Get()
    {
        var child = new ObservableBool();
        child.Changed += Update;
        children.Add(child);
        Update();
        return child;
    }

    public ObservableBool GetBy(object target)
    {
        if (!childrenByTarget.TryGetValue(target, out var child))
        {
            child = Get();
            childrenByTarget[target] = child;
        }
        return child;
    }

    public void ReleaseBy(object target)
    {
        if (childrenByTarget.Remove(target, out var child))
            Release(child);
    }

    public void Release(ObservableBool child)
    {
        child.Changed -= Update;
        children.Remove(child);
        Update();
    }

    public static implicit operator bool(CompositeBool composite) => composite.Value;

    private void Update()
    {
        var previous = Value;
        Value = children.Count == 0 ? emptyValue : children.TrueForAll(c => c.Value);
        if (Value != previous)
            Changed?.Invoke();
    }
}
