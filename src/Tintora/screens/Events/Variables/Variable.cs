namespace GMTols.Variables;

/// <summary>A shared value that several components read when they need it; setting it tells nobody.</summary>
public abstract class Variable<T>(T value)
{
    private T _value = value;

    public T Value
    {
        get => _value;
        set => _value = value;
    }
}
