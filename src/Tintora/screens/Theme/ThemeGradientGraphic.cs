using Tintora.Engine;
using Tintora.Engine.UI;

namespace TN;

/// <summary>Gives a gradient the current theme's colours of two roles, top and bottom, when it starts.</summary>
public class ThemeGradientGraphic : Component
{
    public ThemeManager.ColorType TopColorType { get; set; } = ThemeManager.ColorType.ColorTopGradientBackground;

    public ThemeManager.ColorType BotColorType { get; set; } = ThemeManager.ColorType.ColorBotGradientBackground;

    public UIGradient? Gradient { get; set; }

    /// <summary>Sets both colours and switches the gradient off and on, so that it is drawn afresh.</summary>
    public virtual void ApplyTheme()
    {
        if (Gradient is null)
            return;
        Gradient.Top = ThemeManager.GetColor(TopColorType);
        Gradient.Bottom = ThemeManager.GetColor(BotColorType);
        Gradient.Enabled = false;
        Gradient.Enabled = true;
    }

    protected override void Start() => ApplyTheme();
}
