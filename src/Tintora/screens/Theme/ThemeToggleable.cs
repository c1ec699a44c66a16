using Tintora.Engine.Rendering;

namespace TN;

/// <summary>A themed graphic that switches between its own role and a second one, such as a selected tab icon.</summary>
public sealed class ThemeToggleable : ThemeGraphic
{
    private const float SameColorTolerance = 1e-10f;

    public ThemeManager.ColorType ToggleColor { get; set; }

    /// <summary>Shows the second role while the graphic has its own, and its own otherwise.</summary>
    public void Toggle()
    {
        if (Graphic is null)
            return;
        var own = ThemeManager.GetColor(ColorType);
        Graphic.Color = IsSame(Graphic.Color, own) ? ThemeManager.GetColor(ToggleColor) : own;
    }

    private static bool IsSame(Color a, Color b)
    {
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B, da = a.A - b.A;
        return (dr * dr) + (dg * dg) + (db * db) + (da * da) < SameColorTolerance;
    }
}
