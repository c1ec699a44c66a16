using Tintora.Engine;
using Tintora.Engine.Rendering;

namespace TN;

/// <summary>
/// Stand-in for the theme manager until the themes are built: only the process-wide colours the
/// small widgets read, with the component's default save colours and neutral greys for the rest.
/// </summary>
public sealed class ThemeManager : Component
{
    private static readonly Color Primary = new(58f / 255f, 58f / 255f, 58f / 255f);

    public static Color ColorPrimary { get; set; } = Primary;

    public static Color ColorSelect { get; set; } = Primary;

    public static Color ColorSelect50 { get; set; } = Primary.WithAlpha(0.5f);

    public static Color ColorDeselect50 { get; set; } = new(0.8f, 0.8f, 0.8f, 0.5f);

    public static Color ColorSave { get; set; } = new(80f / 255f, 200f / 255f, 136f / 255f);

    public static Color ColorSoftSave { get; set; } = new(185f / 255f, 233f / 255f, 207f / 255f);
}
