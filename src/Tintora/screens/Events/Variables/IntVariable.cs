namespace GMTols.Variables;

/// <summary>A shared value that several components read when they need it; setting it tells nobody.</summary>
public sealed class IntVariable
{
    private int _value;

    public IntVariable(int value = 0) => _value = value;

    public int Value
    {
        get => _value;
        set => _value = value;
    }
}
