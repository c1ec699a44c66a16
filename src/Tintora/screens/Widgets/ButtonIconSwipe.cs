using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;

namespace TN;

/// <summary>A button whose icon and caption take the theme's selected or unselected colour.</summary>
public sealed class ButtonIconSwipe : Component
{
    public Graphic? ImgIconOn { get; set; }

    public Text? TmpText { get; set; }

    public void SwipeIcon(bool isOn) => SetColor(isOn ? ThemeManager.ColorSelect : ThemeManager.ColorSelect50);

    public void SetColor(Color color)
    {
        if (ImgIconOn is not null)
            ImgIconOn.Color = color;
        if (TmpText is not null)
            TmpText.Color = color;
    }
}
