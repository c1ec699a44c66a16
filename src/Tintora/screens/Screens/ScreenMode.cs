using Tintora.Engine;
using Tintora.Engine.UI;

namespace TN;

/// <summary>Scales the main canvas by its height on tablets and by its width on phones.</summary>
public sealed class ScreenMode : Component
{
    public CanvasScaler? canvasScaler;

    protected override void Awake()
    {
        if (canvasScaler is not null)
            canvasScaler.MatchWidthOrHeight = DeviceUtils.IsTablet ? 1f : 0f;
    }
}
