namespace TN;

/// <summary>The set of themes a <see cref="ThemeManager"/> chooses from.</summary>
public sealed class ThemeData
{
    public ThemeManager.Theme[] Theme { get; init; } = [];
}
