/*
 * Pairs a parameter's name with its value and prints them as unencoded, culture-independent
 * name=value text.
 */
using System.Globalization;

namespace TN.Networking;

/// <summary>One named request parameter.</summary>
public readonly record struct Parameter(string Name, object? Value)
{
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}={1}", Name, Value);
}
