/*
 * Saves ThemeManager's static colours and fonts when it is created and writes them back on
 * Dispose, so it has to exist before a test changes them. Read and Write share one array layout:
 * the nine roles in enum order, then the save, soft save and primary colours.
 */
using Tintora.Engine.Rendering;
using TN;

namespace Tintora.Tests.Screens.Theme;

/// <summary>Keeps the process-wide theme values of a test from leaking into the next one.</summary>
public sealed class ThemeState : IDisposable
{
    private readonly Color[] colors = Read();
    private readonly Font? normal = ThemeManager.FontNormal;
    private readonly Font? bold = ThemeManager.FontBold;

    /// <summary>
    /// Enum.GetValues sorts by value, which fixes the position of each role in the saved array.
    /// </summary>
    public static ThemeManager.ColorType[] Roles { get; } = Enum.GetValues<ThemeManager.ColorType>();

    /// <summary>Every theme colour role set to transparent black, as before any manager woke.</summary>
    public static void Clear() => Write(new Color[Roles.Length + 3]);

    public void Dispose()
    {
        Write(colors);
        ThemeManager.FontNormal = normal;
        ThemeManager.FontBold = bold;
    }

    private static Color[] Read() =>
    [
        .. Roles.Select(ThemeManager.GetColor),
        ThemeManager.ColorSave,
        ThemeManager.ColorSoftSave,
        ThemeManager.ColorPrimary,
    ];

    /// <summary>
    /// The indices must match the order in Read. A new role shifts the last three, so it needs a
    /// line here and new numbers for them.
    /// </summary>
    private static void Write(Color[] c)
    {
        ThemeManager.ColorSelect = c[0];
        ThemeManager.ColorSelect50 = c[1];
        ThemeManager.ColorDeselect = c[2];
        ThemeManager.ColorDeselect50 = c[3];
        ThemeManager.ColorBackground = c[4];
        ThemeManager.ColorTopGradientBackground = c[5];
        ThemeManager.ColorBotGradientBackground = c[6];
        ThemeManager.ColorDelete = c[7];
        ThemeManager.SelectLevelBackground = c[8];
        ThemeManager.ColorSave = c[9];
        ThemeManager.ColorSoftSave = c[10];
        ThemeManager.ColorPrimary = c[11];
    }
}
