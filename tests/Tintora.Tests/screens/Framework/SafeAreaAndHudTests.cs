/*
 * Checks how screens fit the device: the banner strip at the bottom, the display size in reference
 * units, the canvas match, and the overlay that blocks touches. The tests switch between phone and
 * tablet through DeviceUtils.CheckTablet, whose result is shared static state. A tablet case
 * therefore makes that call before it builds the canvas or rig it measures, and teardown puts the
 * phone values back.
 */
using Tintora.Engine;
using Tintora.Engine.UI;
using TN;

namespace Tintora.Tests.Screens.Framework;

public sealed class SafeAreaAndHudTests : IDisposable
{
    private readonly ScreensRig rig = new(ScreenId.Explorer);

    /// <summary>
    /// The rig field is built before this body runs, so it sees whatever device kind was set
    /// earlier; Dispose restoring the phone values keeps that the same for the next test.
    /// </summary>
    public SafeAreaAndHudTests() => DeviceUtils.CheckTablet(540, 960, 220);

    public void Dispose()
    {
        DeviceUtils.CheckTablet(540, 960, 220);
        rig.Dispose();
    }

    /// <summary>
    /// The phone rows follow 150 / scale + 8: scale 2 gives 75 + 8 = 83 and scale 0.4 gives 375 + 8
    /// = 383. At scale 12 the sum is 20.5 and the expected height is the whole number 20.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 158f)]
    [InlineData(false, 2f, 83f)]
    [InlineData(true, 1f, 218f)]
    [InlineData(false, 0.4f, 383f)]
    [InlineData(false, 12f, 20f)]
    public void TheBannerHeightIsTheBannersPixelsInCanvasUnitsAndAMargin(bool tablet, float scale, float height)
    {
        if (tablet)
            DeviceUtils.CheckTablet(768, 1024, 132);
        var canvas = Canvas.Create("Fixed");
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        scaler.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        scaler.ScaleFactor = scale;
        var rect = RectTransform.Create("Page", canvas.RectTransform);
        rect.StretchToParent();
        var page = rect.GameObject.AddComponent<ProbeScreen>();
        rig.Loop.RunFrames(1);

        Assert.Equal(height, page.GetBannerHeight());
        page.AdjustBannerAreaScreen();
        Assert.Equal(height, rect.OffsetMin.Y);
        page.AdjustResetAreaScreen();
        Assert.Equal(0f, rect.OffsetMin.Y);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheDisplayIsMeasuredInReferenceUnitsAlongTheSideThatMatches(bool tablet)
    {
        if (tablet)
            DeviceUtils.CheckTablet(768, 1024, 132);
        // The class's own rig was set up as a phone, so the tablet case needs one built after the
        // switch.
        using var fresh = new ScreensRig(ScreenId.Explorer);
        float w = Tintora.Engine.Rendering.Screen.Width, h = Tintora.Engine.Rendering.Screen.Height;
        Assert.True(w > 0f && h > 0f);

        Assert.Equal((1080, 1920), (fresh.Manager.SizeX, fresh.Manager.SizeY));
        var scale = tablet ? 1920f / h : 1080f / w;
        Assert.Equal(scale * w, ScreenManager.Width, 3);
        Assert.Equal(scale * h, ScreenManager.Height, 3);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void TheCanvasMatchesHeightOnTabletsAndWidthOnPhones(bool tablet, float match)
    {
        if (tablet)
            DeviceUtils.CheckTablet(768, 1024, 132);
        var canvas = Canvas.Create("Main", matchWidthOrHeight: 0.5f);
        var mode = new GameObject("Mode");
        // Keeping the object inactive lets canvasScaler be assigned before activation sets the
        // component going. The starting match of 0.5 equals neither expected value, so both rows
        // prove that it was written.
        mode.SetActive(false);
        mode.AddComponent<ScreenMode>().canvasScaler = canvas.GetComponent<CanvasScaler>();
        mode.SetActive(true);

        Assert.Equal(match, canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
    }

    [Fact]
    public void TheHudCoversAndTakesTouchesOnlyWhileShown()
    {
        var hud = new GameObject("Hud").AddComponent<Hud>();
        hud.canvasGroup = hud.GameObject.AddComponent<CanvasGroup>();

        hud.Show();
        Assert.True(hud.GameObject.ActiveSelf);
        Assert.Equal((1f, true, true), (hud.canvasGroup.Alpha, hud.canvasGroup.Interactable, hud.canvasGroup.BlocksRaycasts));

        hud.Hide();
        Assert.False(hud.GameObject.ActiveSelf);
        Assert.Equal((0f, false, false), (hud.canvasGroup.Alpha, hud.canvasGroup.Interactable, hud.canvasGroup.BlocksRaycasts));
    }

    [Fact]
    public void TheMainScenesOverlayStartsHiddenAndCoversThePopupsWhenShown()
    {
        var hud = Hud.Build();
        Assert.False(hud.IsShown);
        Assert.False(hud.GameObject.ActiveSelf);

        hud.Show();
        var canvas = hud.GetComponent<Canvas>()!;
        Assert.True(hud.canvasGroup!.BlocksRaycasts);
        Assert.True(canvas.SortingOrder > 10, "above the popups' canvas");
        Assert.Contains(hud.GameObject.GetComponentsInChildren<Image>(true), i => i.RaycastTarget);
    }
}
