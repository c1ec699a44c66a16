/*
 * Renders the simulated ads as engine UI and keeps the SDK's scheduled work moving. AttachTo
 * creates a persistent canvas, adds this component to it, hands over the SDK and calls Build, all
 * of which must be done before the first Update. From then on Update pumps the SDK, rescales both
 * canvases and redraws from the SDK's ShowingAd and Banners. The view keeps no ad state of its
 * own, and its close button goes back through sdk.CloseAd.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Hosting;
using Tintora.Engine.UI;
using Color = Tintora.Engine.Rendering.Color;
using EngineGraphics = Tintora.Engine.Rendering.Graphics;

namespace Tintora.Platform.Mediation;

/// <summary>
/// Draws the desktop SDK in the game's window, over the game's own canvases: the full-window test ad
/// (what it is, its countdown, a close button) and the banner strip. Laid out in density-independent
/// points (a phone is 360 wide, a tablet 768), so both keep the profile's proportions in any window.
/// Also drives the SDK: its due callbacks are delivered here, on the main loop, once a frame.
/// </summary>
public sealed class DesktopMediationView : Component
{
    /// <summary>
    /// Higher than the banner's order, so a fullscreen ad covers the banner; game canvases must
    /// stay below both to be covered.
    /// </summary>
    private const int AdSortingOrder = 32000;
    private const int BannerSortingOrder = 31000;

    private DesktopAdMediationSdk sdk = null!;
    private Canvas adCanvas = null!;
    private Canvas bannerCanvas = null!;
    private GameObject adRoot = null!;
    private Text title = null!;
    private Text details = null!;
    private Text countdown = null!;
    private Image bannerStrip = null!;
    private Text bannerText = null!;

    /// <summary>Puts the view into the running engine, once per SDK; without an engine the caller pumps the SDK itself.</summary>
    public static void AttachTo(DesktopAdMediationSdk sdk)
    {
        if (EngineLoop.Current is null)
            return;
        var canvas = Canvas.Create("AdMediation");
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var view = canvas.GameObject.AddComponent<DesktopMediationView>();
        view.sdk = sdk;
        view.Build(canvas);
    }

    protected override void Update()
    {
        // Pumping first lets an ad that a callback opens or closes appear or vanish in the same
        // frame.
        sdk.Pump();
        var points = sdk.IsTablet ? 768f : 360f;
        // Pixels per point: a 1080-pixel window gives 3 for a phone, and 1536 pixels give 2 for a
        // tablet. The lower bound of 1 keeps the scale above zero when the window reports no
        // width.
        var scale = Math.Max(1f, EngineGraphics.ScreenWidth) / points;
        adCanvas.ScaleFactor = scale;
        bannerCanvas.ScaleFactor = scale;
        ShowAd(sdk.ShowingAd);
        ShowBanner(sdk.Banners);
    }

    private void Build(Canvas canvas)
    {
        adCanvas = canvas;
        // Update sets ScaleFactor itself, so the scaler is removed to leave a single owner of the
        // scale.
        Destroy(canvas.GetComponent<CanvasScaler>()!);
        adCanvas.SortingOrder = AdSortingOrder;
        var background = UIBuild.Block(adCanvas.Transform, "TestAd", Vector2.Zero, new Color(0.08f, 0.09f, 0.13f));
        background.RectTransform.StretchToParent();
        adRoot = background.GameObject;
        var card = UIBuild.Block(background.Transform, "Card", new Vector2(300, 220), new Color(0.18f, 0.42f, 0.75f));
        title = UIBuild.Label(card.Transform, "Title", "", 26, Color.White, bold: true, width: 280);
        title.RectTransform.AnchoredPosition = new Vector2(0, 60);
        details = UIBuild.Label(card.Transform, "Details", "", 13, new Color(0.85f, 0.9f, 1f), width: 280);
        details.RectTransform.AnchoredPosition = new Vector2(0, 20);
        countdown = UIBuild.Label(card.Transform, "Countdown", "", 18, Color.White, bold: true, width: 280);
        countdown.RectTransform.AnchoredPosition = new Vector2(0, -50);
        var close = UIBuild.Button(background.Transform, "Close", new Vector2(40, 40), new Color(0.3f, 0.3f, 0.34f), "✕", 20);
        var closeRect = close.GetComponent<RectTransform>()!;
        // Pins the button to the top right corner; the negative offset below moves it inwards from
        // both edges.
        closeRect.AnchorMin = closeRect.AnchorMax = Vector2.One;
        closeRect.AnchoredPosition = new Vector2(-32, -32);
        // The button also works during the countdown; closing a rewarded ad early forfeits its
        // reward.
        close.OnClick.AddListener(() => sdk.CloseAd());
        // Only this child is switched on and off, because the canvas object carries the component
        // whose Update must keep running.
        adRoot.SetActive(false);

        bannerCanvas = Canvas.Create("AdMediationBanner");
        GameObject.DontDestroyOnLoad(bannerCanvas.GameObject);
        Destroy(bannerCanvas.GetComponent<CanvasScaler>()!);
        bannerCanvas.SortingOrder = BannerSortingOrder;
        bannerStrip = UIBuild.Block(bannerCanvas.Transform, "Banner", Vector2.Zero, new Color(0.96f, 0.76f, 0.26f));
        bannerText = UIBuild.Label(bannerStrip.Transform, "Text", "", 14, new Color(0.15f, 0.12f, 0.05f), bold: true);
        bannerText.RectTransform.StretchToParent();
        bannerStrip.GameObject.SetActive(false);
    }

    private void ShowAd(DesktopTestAd? ad)
    {
        adRoot.SetActive(ad is not null);
        if (ad is null)
            return;
        // Rounded up: 1.2 seconds into a 5-second ad 3.8 remain and 4 is shown, so the closing
        // texts wait for the full countdown.
        var left = ad.SecondsLeft(sdk.Now);
        title.Value = ad.Format == "rewarded" ? "Rewarded test ad" : "Test ad";
        details.Value = (ad.Info.NetworkName ?? "no network") + " · " + (ad.Info.Placement ?? "no placement");
        // The rewarded arms must come before the general ones, which match any format.
        countdown.Value = (ad.Format, left) switch
        {
            ("rewarded", > 0) => "Reward in " + left + " s",
            ("rewarded", _) => "Reward earned: close the ad",
            (_, > 0) => "Ad ends in " + left + " s",
            _ => "Close the ad to go on",
        };
    }

    private void ShowBanner(DesktopBannerAds banner)
    {
        // A banner asked to show before it has an ad stays hidden, and this check also covers the
        // use of Ad at the end.
        var visible = banner.IsVisible && banner.Ad is not null;
        bannerStrip.GameObject.SetActive(visible);
        if (!visible)
            return;
        var (width, height) = banner.Size;
        var rect = bannerStrip.RectTransform;
        var top = banner.Position == MediationBannerPosition.TopCenter;
        // Anchor and pivot take the same point, so a zero offset sets the strip flush with the top
        // or bottom edge, centred.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, top ? 1f : 0f);
        rect.Pivot = new Vector2(0.5f, top ? 1f : 0f);
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = Vector2.Zero;
        bannerText.Value = "Test banner · " + banner.Ad!.NetworkName;
    }
}
