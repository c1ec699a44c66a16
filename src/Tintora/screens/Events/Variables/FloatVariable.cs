namespace GMTols.Variables;

/// <summary>A shared value that several components read when they need it; setting it tells nobody.</summary>
public sealed class FloatVariable
{
    private float _value;

    public FloatVariable(float value = 0f) => _value = value;

    public float Value
    {
        get => _value;
        set => _value = value;
    }
}
