using System.Globalization;

namespace Tintora.Platform.Analytics;

/// <summary>One named parameter of an analytics event: a text, an integer or a double.</summary>
public readonly record struct AnalyticsParameter
{
    private AnalyticsParameter(string name, AnalyticsParameterKind kind, string? text, long integer, double number)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Kind = kind;
        TextValue = text;
        IntegerValue = integer;
        DoubleValue = number;
    }

    /// <summary>The parameter's key.</summary>
    public string Name { get; }

    /// <summary>Which of the three values the parameter carries.</summary>
    public AnalyticsParameterKind Kind { get; }

    /// <summary>The value of a text parameter; null is passed on as it is.</summary>
    public string? TextValue { get; }

    /// <summary>The value of an integer parameter.</summary>
    public long IntegerValue { get; }

    /// <summary>The value of a double parameter.</summary>
    public double DoubleValue { get; }

    /// <summary>A text parameter.</summary>
    public static AnalyticsParameter Text(string name, string? value) => new(name, AnalyticsParameterKind.Text, value, 0, 0);

    /// <summary>An integer parameter.</summary>
    public static AnalyticsParameter Integer(string name, long value) => new(name, AnalyticsParameterKind.Integer, null, value, 0);

    /// <summary>A double parameter.</summary>
    public static AnalyticsParameter Double(string name, double value) => new(name, AnalyticsParameterKind.Double, null, 0, value);

    /// <inheritdoc />
    public override string ToString() => Kind switch
    {
        AnalyticsParameterKind.Integer => Name + "=" + IntegerValue.ToString(CultureInfo.InvariantCulture),
        AnalyticsParameterKind.Double => Name + "=" + DoubleValue.ToString("R", CultureInfo.InvariantCulture),
        _ => Name + "=" + (TextValue ?? "null"),
    };
}
