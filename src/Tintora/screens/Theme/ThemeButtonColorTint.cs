using Tintora.Engine;
using Tintora.Engine.UI;

namespace TN;

/// <summary>Gives a button the theme's faint deselect colour as its hover and press tint.</summary>
public sealed class ThemeButtonColorTint : Component
{
    public Button? Button { get; set; }

    protected override void Start()
    {
        if (Button is null)
            return;
        Button.Colors = Button.Colors with
        {
            HighlightedColor = ThemeManager.ColorDeselect50,
            PressedColor = ThemeManager.ColorDeselect50,
        };
    }
}
