/*
 * Holds the colours and fonts of the theme in force as static properties, each backed by a
 * RunValue of its own. Themed components and screens read them from here without needing an
 * instance. The setters only store the value and notify nobody, so a component that copied a
 * colour when it started keeps it until it applies the theme again.
 */
using Tintora.Engine.Rendering;
using Tintora.Engine.Hosting;

namespace TN;

public sealed partial class ThemeManager
{
    /// <summary>
    /// Channels run from 0 to 1, so byte values are divided by 255: 80 becomes about 0.31. The f
    /// suffix matters, as whole number division would give 0.
    /// </summary>
    private static readonly Color DefaultSave = new(80f / 255f, 200f / 255f, 136f / 255f);
    private static readonly Color DefaultSoftSave = new(185f / 255f, 233f / 255f, 207f / 255f);
    private static readonly Color DefaultPrimary = new(58f / 255f, 58f / 255f, 58f / 255f);

    // The theme's values are the run's.
    private static readonly RunValue<Color> ColorPrimaryOfRun = new(DefaultPrimary);
    /// <summary>
    /// The values that start as default(Color) have counterparts in the Theme record. Until they
    /// are set their channels are zero, alpha included, so anything tinted with them too early is
    /// invisible.
    /// </summary>
    private static readonly RunValue<Color> ColorBackgroundOfRun = new(default(Color));
    private static readonly RunValue<Color> ColorTopGradientBackgroundOfRun = new(default(Color));
    private static readonly RunValue<Color> ColorBotGradientBackgroundOfRun = new(default(Color));
    private static readonly RunValue<Color> ColorSelectOfRun = new(default(Color));
    private static readonly RunValue<Color> ColorSelect50OfRun = new(default(Color));
    private static readonly RunValue<Color> ColorDeselectOfRun = new(default(Color));
    private static readonly RunValue<Color> ColorDeselect50OfRun = new(default(Color));
    private static readonly RunValue<Color> ColorDeleteOfRun = new(default(Color));
    /// <summary>
    /// The save colours and the primary colour have no place in the Theme record or among the
    /// ColorType roles, so they start with usable values of their own.
    /// </summary>
    private static readonly RunValue<Color> ColorSaveOfRun = new(DefaultSave);
    private static readonly RunValue<Color> ColorSoftSaveOfRun = new(DefaultSoftSave);
    private static readonly RunValue<Color> SelectLevelBackgroundOfRun = new(default(Color));
    /// <summary>
    /// Both fonts start as null, so a reader has to cope with null until one has been set.
    /// </summary>
    private static readonly RunValue<Font?> FontNormalOfRun = new(() => null);
    private static readonly RunValue<Font?> FontBoldOfRun = new(() => null);

    public static Color ColorPrimary
    {
        get => ColorPrimaryOfRun.Value;
        set => ColorPrimaryOfRun.Value = value;
    }

    public static Color ColorBackground
    {
        get => ColorBackgroundOfRun.Value;
        set => ColorBackgroundOfRun.Value = value;
    }

    public static Color ColorTopGradientBackground
    {
        get => ColorTopGradientBackgroundOfRun.Value;
        set => ColorTopGradientBackgroundOfRun.Value = value;
    }

    public static Color ColorBotGradientBackground
    {
        get => ColorBotGradientBackgroundOfRun.Value;
        set => ColorBotGradientBackgroundOfRun.Value = value;
    }

    public static Color ColorSelect
    {
        get => ColorSelectOfRun.Value;
        set => ColorSelectOfRun.Value = value;
    }

    public static Color ColorSelect50
    {
        get => ColorSelect50OfRun.Value;
        set => ColorSelect50OfRun.Value = value;
    }

    public static Color ColorDeselect
    {
        get => ColorDeselectOfRun.Value;
        set => ColorDeselectOfRun.Value = value;
    }

    /// <summary>
    /// ThemeButtonColorTint copies this once, in its Start, for both hover and press; setting it
    /// later doesn't recolour those buttons.
    /// </summary>
    public static Color ColorDeselect50
    {
        get => ColorDeselect50OfRun.Value;
        set => ColorDeselect50OfRun.Value = value;
    }

    public static Color ColorDelete
    {
        get => ColorDeleteOfRun.Value;
        set => ColorDeleteOfRun.Value = value;
    }

    public static Color ColorSave
    {
        get => ColorSaveOfRun.Value;
        set => ColorSaveOfRun.Value = value;
    }

    public static Color ColorSoftSave
    {
        get => ColorSoftSaveOfRun.Value;
        set => ColorSoftSaveOfRun.Value = value;
    }

    public static Color SelectLevelBackground
    {
        get => SelectLevelBackgroundOfRun.Value;
        set => SelectLevelBackgroundOfRun.Value = value;
    }

    public static Font? FontNormal
    {
        get => FontNormalOfRun.Value;
        set => FontNormalOfRun.Value = value;
    }

    public static Font? FontBold
    {
        get => FontBoldOfRun.Value;
        set => FontBoldOfRun.Value = value;
    }
}
