namespace GMTols.Variables;

/// <summary>A shared value that several components read when they need it; setting it tells nobody.</summary>
public sealed class BoolVariable
{
    private bool _value;

    public BoolVariable(bool value = false) => _value = value;

    public bool Value
    {
        get => _value;
        set => _value = value;
    }
}
