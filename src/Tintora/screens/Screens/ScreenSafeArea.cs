using Tintora.Engine.UI;

namespace TN;

/// <summary>
/// The layer under every screen that keeps the page clear of the display's notch and, when asked,
/// of the banner ad at the bottom.
/// </summary>
public class ScreenSafeArea : UIWidgetBase
{
    public bool adjustForSafeArea;
    public bool adjustForBannerAd;

    /// <summary>Moves the page's top edge below the display's unsafe band.</summary>
    public void AdjustSaveAreaScreen()
    {
        if (!adjustForSafeArea || RectT is not { } rect)
            return;
        var ui = UISystem.Current;
        var top = ui.ScreenSize.Y - ui.SafeArea.YMax;
        rect.OffsetMax = rect.OffsetMax with { Y = -top / ScaleFactor() };
    }

    /// <summary>Keeps the banner's height free at the bottom of the page.</summary>
    public void AdjustBannerAreaScreen()
    {
        if (RectT is { } rect)
            rect.OffsetMin = rect.OffsetMin with { Y = GetBannerHeight() };
    }

    /// <summary>Gives the bottom of the page back once the banner is gone.</summary>
    public void AdjustResetAreaScreen()
    {
        if (RectT is { } rect)
            rect.OffsetMin = rect.OffsetMin with { Y = 0f };
    }

    /// <summary>The banner's height in canvas units, with a small margin above it.</summary>
    public float GetBannerHeight()
    {
        var pixels = DeviceUtils.IsTablet ? 210f : 150f;
        return MathF.Round(pixels / ScaleFactor(), MidpointRounding.ToEven) + 8f;
    }

    protected override void Start()
    {
        AdjustSaveAreaScreen();
        if (adjustForBannerAd)
            AdjustBannerAreaScreen();
    }

    private float ScaleFactor()
    {
        var canvas = GetComponentInParent<Canvas>();
        return canvas is { ScaleFactor: > 0f } ? canvas.ScaleFactor : 1f;
    }
}
