/*
 * Builds a bare page that drives the mediation provider by hand. Build creates the SDK and the
 * provider, lays out the labels and buttons, and only then initialises the provider, whose
 * callback asks for the first interstitial, rewarded ad and banner. The button handlers and that
 * callback are closures over the same provider and status label, so each outcome overwrites the
 * previous line.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Hosting;
using Tintora.Engine.Scenes;
using Tintora.Engine.Storage;
using Tintora.Engine.UI;
using Tintora.Platform.Mediation;
using TN.Ads;
using TN.Ads.Providers;
using Color = Tintora.Engine.Rendering.Color;

namespace TN;

/// <summary>
/// The mediation provider over the desktop SDK without the start-up: a page of buttons that show the
/// main interstitial and rewarded units and switch the banner, with the last outcome written under
/// them. The units answer as the run's ads script says.
/// </summary>
public static class MediationTestScene
{
    public const string Name = "mediation";

    /// <summary>The choices of the page, top to bottom.</summary>
    public static readonly string[] Choices = ["Show interstitial", "Show rewarded", "Banner on / off"];

    public const float ChoiceStep = 170f;

    public const float FirstChoice = 300f;

    public static void Build(Scene scene)
    {
        UIFonts.LoadFrom(Path.Combine(Folders.AssetsPath, "Fonts"));
        // Comes before the SDK and the canvas are created, since both are given IsTablet.
        DeviceUtils.CheckTablet();
        // Without a script file in the launch options the SDK is handed null.
        var script = LaunchOptions.Current.AdsScriptFile is { } file ? MediationScript.Load(file) : null;
        var sdk = new DesktopAdMediationSdk(Folders.PersistentDataPath, DeviceUtils.IsTablet, script);
        var settings = MediationStaticAdsSettings.Default;
        var provider = new MediationAdsProvider(settings, settings.GetAdUnits(), [], sdk, new ConsentedMediationUserId(sdk));

        var canvas = Canvas.Create("Page", DeviceUtils.IsTablet ? 1f : 0f);
        UIBuild.Block(canvas.Transform, "Background", Vector2.Zero, new Color(0.95f, 0.94f, 0.9f)).RectTransform.StretchToParent();
        UIBuild.Label(canvas.Transform, "Title", "Ads", 72f, new Color(0.15f, 0.2f, 0.3f), bold: true, width: 1000).RectTransform.AnchoredPosition = new Vector2(0, 700);
        var status = UIBuild.Label(canvas.Transform, "Status", "starting…", 44f, new Color(0.15f, 0.2f, 0.3f), width: 1000);
        // One step below the last button: 300 - 3 * 170 = -210, with the last button at -40.
        // Adding a choice moves the line down by itself.
        status.RectTransform.AnchoredPosition = new Vector2(0, FirstChoice - (Choices.Length * ChoiceStep));
        var bannerShown = false;
        // Paired with Choices by index, so the two must keep the same order and a new choice needs
        // an action here; a missing one would throw in the loop below.
        Action[] actions =
        [
            () => provider.ShowInterstitial(AdChannel.Main, "coloring_open", r => status.Value = "interstitial: " + Outcome(r)),
            () => provider.ShowRewardedAd(AdChannel.Main, "gameplay_bucket_refill", r => status.Value = "rewarded: " + Outcome(r)),
            () =>
            {
                // Tracks what the button last asked for, not whether a banner is really on screen.
                bannerShown = !bannerShown;
                if (bannerShown)
                    provider.ShowBanner("gameplay_bottom");
                else
                    provider.HideBanner();
            },
        ];
        for (var i = 0; i < Choices.Length; i++)
        {
            var button = UIBuild.Button(canvas.Transform, "Choice" + i, new Vector2(820, 130), new Color(0.18f, 0.42f, 0.75f), Choices[i], 48f);
            // With three choices the buttons sit at 300, 130 and -40.
            button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, FirstChoice - (i * ChoiceStep));
            button.OnClick.AddListener(actions[i]);
        }

        provider.Initialize(started =>
        {
            status.Value = started ? "ready" : "the SDK did not start";
            provider.LoadInterstitial(AdChannel.Main);
            provider.LoadRewardedAd(AdChannel.Main, null);
            provider.LoadBanner();
        });
    }

    /// <summary>
    /// Failure is read only when Success is false; the text carries the log name, the enum name and
    /// the numeric code.
    /// </summary>
    private static string Outcome(AdCallbackResult result) =>
        result.Success ? "shown" : result.Failure.Reason.ToLogString() + " (" + result.Failure.Reason + ", code " + result.Failure.ErrorCode + ")";
}
