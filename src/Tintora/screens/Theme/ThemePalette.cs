/*
 * Turns a table of hex strings, one row per theme, into the ThemeData that ThemeManager holds by
 * default and searches when it wakes. The conversion runs once, when the class is initialised:
 * each row passes through ToTheme, which parses its strings and derives the two half-alpha
 * colours. Readers of BuiltIn share that one object.
 */
using Tintora.Engine.Rendering;
using static TN.ThemeManager;

namespace TN;

/// <summary>The built-in colours of every theme. The half-strength roles are their full colour at half alpha.</summary>
public static class ThemePalette
{
    /// <summary>
    /// Must stay above BuiltIn: static initialisers run in textual order, so BuiltIn would
    /// otherwise read a null table.
    /// </summary>
    private static readonly (ETheme Variant, string Background, string GradientTop, string GradientBot, string Select, string Deselect, string Delete, string LevelBackground)[] Rows =
    [
        (ETheme.Default, "#FFFFFF", "#FFFFFF", "#F2F4F7", "#4C6FFF", "#B4B9C2", "#E5484D", "#EEF1FF"),
        (ETheme.Dark, "#1E1F24", "#2A2C33", "#1E1F24", "#8AA4FF", "#6B7080", "#FF6369", "#2E3350"),
        (ETheme.Orange, "#FFF8F2", "#FFFFFF", "#FFEBD9", "#FF7A1A", "#C2B3A6", "#E5484D", "#FFE6D1"),
        (ETheme.Halloween, "#1F1A24", "#2E2238", "#1F1A24", "#FF8C1A", "#7D6E8A", "#FF5A5F", "#3A2A45"),
        (ETheme.Christmas, "#FFFFFF", "#FFFFFF", "#EAF4EE", "#C8102E", "#A9B5AE", "#D64545", "#FBE9EC"),
    ];

    /// <summary>One theme per variant, in the order of <see cref="ETheme"/>.</summary>
    public static ThemeData BuiltIn { get; } = new() { Theme = [.. Rows.Select(ToTheme)] };

    /// <summary>
    /// Colours go to Theme by position, so two swapped arguments would still compile.
    /// </summary>
    private static Theme ToTheme((ETheme Variant, string Background, string GradientTop, string GradientBot, string Select, string Deselect, string Delete, string LevelBackground) row)
    {
        var select = Parse(row.Select);
        var deselect = Parse(row.Deselect);
        return new Theme(
            row.Variant,
            Parse(row.Background),
            Parse(row.GradientTop),
            Parse(row.GradientBot),
            select,
            select.WithAlpha(0.5f),
            deselect,
            deselect.WithAlpha(0.5f),
            Parse(row.Delete),
            Parse(row.LevelBackground));
    }

    /// <summary>
    /// Throws during static initialisation, so one bad string, even in an unused theme's row, makes
    /// the first use of the class fail with a TypeInitializationException.
    /// </summary>
    private static Color Parse(string hex) =>
        Color.TryParseHtml(hex, out var color) ? color : throw new FormatException("Not a colour: " + hex);
}
