using Tintora.Engine;
using Tintora.Engine.UI;

namespace TN;

/// <summary>Gives a UI graphic the current theme's colour of one role when it starts.</summary>
public class ThemeGraphic : Component
{
    public ThemeManager.ColorType ColorType { get; set; }

    public Graphic? Graphic { get; set; }

    public virtual void ApplyTheme()
    {
        if (Graphic is not null)
            Graphic.Color = ThemeManager.GetColor(ColorType);
    }

    protected override void Start() => ApplyTheme();
}
