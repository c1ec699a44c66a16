using Tintora.Engine.Rendering;

namespace TN;

public sealed partial class ThemeManager
{
    private static readonly Color DefaultSave = new(80f / 255f, 200f / 255f, 136f / 255f);
    private static readonly Color DefaultSoftSave = new(185f / 255f, 233f / 255f, 207f / 255f);
    private static readonly Color DefaultPrimary = new(58f / 255f, 58f / 255f, 58f / 255f);

    public static Color ColorPrimary { get; set; } = DefaultPrimary;

    public static Color ColorBackground { get; set; }

    public static Color ColorTopGradientBackground { get; set; }

    public static Color ColorBotGradientBackground { get; set; }

    public static Color ColorSelect { get; set; }

    public static Color ColorSelect50 { get; set; }

    public static Color ColorDeselect { get; set; }

    public static Color ColorDeselect50 { get; set; }

    public static Color ColorDelete { get; set; }

    public static Color ColorSave { get; set; } = DefaultSave;

    public static Color ColorSoftSave { get; set; } = DefaultSoftSave;

    public static Color SelectLevelBackground { get; set; }

    public static Font? FontNormal { get; set; }

    public static Font? FontBold { get; set; }
}
