namespace GMTols.Variables;

/// <summary>A shared value that several components read when they need it; setting it tells nobody.</summary>
public sealed class StringVariable
{
    private string _value;

    public StringVariable(string value = "") => _value = value;

    public string Value
    {
        get => _value;
        set => _value = value;
    }
}
