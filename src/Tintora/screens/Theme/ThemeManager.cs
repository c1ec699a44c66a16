using Tintora.Engine;
using Tintora.Engine.Rendering;

namespace TN;

/// <summary>
/// Holds the current theme's colours and fonts in process-wide values for the theme components to
/// apply. The theme is fixed for the run; the manager copies its colours once when it wakes.
/// </summary>
public sealed partial class ThemeManager : Component
{
    private static readonly ETheme currentTheme = ETheme.Christmas;

    /// <summary>The theme of this run; seasonal artwork checks it.</summary>
    public static ETheme CurrentTheme => currentTheme;

    /// <summary>The manager's own fonts, handed to <see cref="FontNormal"/> and <see cref="FontBold"/> on wake.</summary>
    public Font? NormalFont { get; set; }

    public Font? BoldFont { get; set; }

    public Color SaveColor { get; set; } = DefaultSave;

    public Color SoftSaveColor { get; set; } = DefaultSoftSave;

    public Color PrimaryColor { get; set; } = DefaultPrimary;

    /// <summary>The themes to pick from; the built-in palette unless replaced before wake.</summary>
    public ThemeData? ThemeData { get; set; } = ThemePalette.BuiltIn;

    /// <summary>The colour of a role for the current theme; opaque white for an unknown role.</summary>
    public static Color GetColor(ColorType colorType) => colorType switch
    {
        ColorType.ColorSelect => ColorSelect,
        ColorType.ColorSelect50 => ColorSelect50,
        ColorType.ColorDeselect => ColorDeselect,
        ColorType.ColorDeselect50 => ColorDeselect50,
        ColorType.ColorBackGround => ColorBackground,
        ColorType.ColorTopGradientBackground => ColorTopGradientBackground,
        ColorType.ColorBotGradientBackground => ColorBotGradientBackground,
        ColorType.ColorDelete => ColorDelete,
        ColorType.ColorSelectLevelBackground => SelectLevelBackground,
        _ => Color.White,
    };

    /// <summary>What a themed graphic shows while edited: plain white, so the theme shows only at run time.</summary>
    public static Color GetColorInEditor(ColorType colorType) => Color.White;

    protected override void Awake()
    {
        // A later entry for the same theme wins.
        foreach (var theme in ThemeData?.Theme ?? [])
        {
            if (theme.Variant == currentTheme)
                Apply(theme);
        }

        ColorSave = SaveColor;
        ColorSoftSave = SoftSaveColor;
        ColorPrimary = PrimaryColor;
        FontNormal = NormalFont;
        FontBold = BoldFont;
    }

    private static void Apply(Theme theme)
    {
        ColorBackground = theme.ColorBackground;
        ColorTopGradientBackground = theme.ColorGradientTopBackground;
        ColorBotGradientBackground = theme.ColorGradientBotBackground;
        ColorSelect = theme.ColorSelect;
        ColorSelect50 = theme.ColorSelect50;
        ColorDeselect = theme.ColorDeselect;
        ColorDeselect50 = theme.ColorDeselect50;
        ColorDelete = theme.ColorDelete;
        SelectLevelBackground = theme.SelectLevelBackground;
    }
}
