/*
 * Runs the offer to unlock one picture by watching an ad. Build assembles the view, Construct
 * hands over the services, Start wires the buttons, and OnShowing remembers the picture. A tap on
 * the watch button awaits the ad presenter and passes its answer to RewardedResultHandler, which
 * either unlocks the picture and hides the popup or leaves it open with a toast. Construct must
 * come before a tap, since the handlers use the services it sets.
 */
using System.Globalization;
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Templates;
using Tintora.Engine.UI;
using Tintora.Engine.Web;
using TN.Ads;
using TN.Localization;
using TN.Models.Content;
using TN.Scripts.Ads;
using Color = Tintora.Engine.Rendering.Color;
using Tintora.Engine.Hosting;

namespace TN;

/// <summary>
/// Offers a rewarded ad for a locked premium picture; the ad's reward unlocks the picture and the
/// popup closes with Ok so that the cell opens it.
/// </summary>
public sealed class PremiumPicturePopup : Popup
{
    public const string Placement = "premium_pic";

    /// <summary>
    /// Static, so shared by the instances of this popup; the two values serve only the report in
    /// ShowToast, and Construct resets them.
    /// </summary>
    private static readonly RunValue<int> IterationOfRun = new(default(int));
    private static readonly RunValue<bool> IsHiddenOfRun = new(true);

    public RawImage? rawImage;
    public Button? btnWatchAd;
    public Button? btnClose;
    public AdsToast? adsToast;

    private PremiumUnlocks premiumUnlocks = null!;
    private IAdsPresenter adsPresenter = null!;
    /// <summary>
    /// Kept after hiding, because an ad that ends later still needs the picture's id.
    /// </summary>
    private ColoringItem? cachedModel;

    /// <summary>A dimmed backdrop, and a panel with the title, the picture's preview, the watch button, a close cross and the toast.</summary>
    [Template("Popups/PremiumPicture")]
    public static void Build(GameObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        var popup = root.AddComponent<PremiumPicturePopup>();
        popup.popupAnimType = PopupAnimType.Fade;
        rect.StretchToParent();
        UIBuild.Block(rect, "Dim", Vector2.Zero, new Color(0f, 0f, 0f, 0.5f)).RectTransform.StretchToParent();
        var panel = UIBuild.Block(rect, "Panel", new Vector2(900, 1240), Color.White).RectTransform;
        // Only the panel is named as the animated container; the dim and the toast are its
        // siblings under the root.
        popup.animContainer = panel;

        var title = UIBuild.Label(panel, "Title", "Premium picture", 68f, new Color(0.15f, 0.27f, 0.33f), bold: true, width: 820);
        title.RectTransform.AnchoredPosition = new Vector2(0, 530);
        Localize(title, "premium_popup_title");
        var body = UIBuild.Label(panel, "Body", "Watch a short video to unlock it", 42f, new Color(0.35f, 0.35f, 0.35f), width: 820);
        body.RectTransform.AnchoredPosition = new Vector2(0, 440);
        Localize(body, "premium_popup_subtitle");
        UIBuild.Block(panel, "Frame", new Vector2(700, 700), new Color(0.87f, 0.85f, 0.82f)).RectTransform.AnchoredPosition = new Vector2(0, 30);
        var preview = RectTransform.Create("Preview", panel);
        preview.SizeDelta = new Vector2(680, 680);
        preview.AnchoredPosition = new Vector2(0, 30);
        popup.rawImage = preview.GameObject.AddComponent<RawImage>();

        popup.btnWatchAd = UIBuild.Button(panel, "WatchAd", new Vector2(640, 150), new Color(0.16f, 0.5f, 0.9f), "Watch a video", 56f);
        ((RectTransform)popup.btnWatchAd.Transform).AnchoredPosition = new Vector2(0, -450);
        Localize(popup.btnWatchAd.GetComponentInChildren<Text>()!, "premium_popup_watchButton");
        // Placed inside the top right corner: its right edge is at 370 + 55 = 425 of the panel's
        // 450, and its top at 545 + 55 = 600 of 620.
        popup.btnClose = UIBuild.Button(panel, "Close", new Vector2(110, 110), new Color(0.6f, 0.6f, 0.6f), "×", 72f);
        ((RectTransform)popup.btnClose.Transform).AnchoredPosition = new Vector2(370, 545);

        // A child of the root, not of the panel, and placed below it: the panel ends at -620 and
        // the toast begins at -760 + 75 = -685.
        var toast = UIBuild.Block(rect, "Toast", new Vector2(900, 150), new Color(0.1f, 0.1f, 0.1f, 0.85f));
        toast.RectTransform.AnchoredPosition = new Vector2(0, -760);
        // Keeps the toast, which stays in place even while invisible, from taking taps.
        toast.RaycastTarget = false;
        popup.adsToast = toast.GameObject.AddComponent<AdsToast>();
        popup.adsToast.canvasGroupToast = toast.GameObject.AddComponent<CanvasGroup>();
        // Invisible until ShowToast fades it in.
        popup.adsToast.canvasGroupToast.Alpha = 0f;
        popup.adsToast.txtToast = UIBuild.Label(toast.Transform, "Text", "", 40f, Color.White, width: 860);
    }

    private static void Localize(Text text, string key)
    {
        var localized = text.GameObject.AddComponent<LocalizedText>();
        localized.Key = key;
        // Takes the label's current text as the fallback, so the label must have its English text
        // before this call.
        localized.FallbackText = text.Value;
    }

    public void Construct(PremiumUnlocks premiumUnlocks, IAdsPresenter adsPresenter, PopupManager popupManager)
    {
        this.premiumUnlocks = premiumUnlocks;
        this.adsPresenter = adsPresenter;
        this.popupManager = popupManager;
        IterationOfRun.Value = 0;
        IsHiddenOfRun.Value = false;
    }

    protected override void Start()
    {
        // Wired in Start and not in OnShowing, so showing the popup again does not add a second
        // listener.
        btnWatchAd?.OnClick.AddListener(() => _ = WatchAdAsync());
        btnClose?.OnClick.AddListener(() => Hide(PopupAction.Close));
    }

    protected override void OnShowing(ColoringItem coloringItem, ScreenId screenSourceId, PuzzleSource puzzleSource)
    {
        cachedModel = coloringItem;
        if (rawImage is not null)
            rawImage.Texture = coloringItem.PreviewTexture;
    }

    protected override void OnHiding()
    {
        // Set before the base call, so a result that arrives from here on is reported as coming
        // after the hide.
        IsHiddenOfRun.Value = true;
        base.OnHiding();
    }

    /// <summary>
    /// The popup may be hidden while the ad is awaited, so the handler cannot assume it is still on
    /// screen.
    /// </summary>
    internal async Task WatchAdAsync() => RewardedResultHandler(await adsPresenter.LoadAndShowRewardedAdAsync(Placement));

    /// <summary>A request that ends after the popup was hidden still unlocks the picture.</summary>
    internal void RewardedResultHandler(AdCallbackResult result)
    {
        // Counts every answer, failed or not, before it is handled, so the first one is reported
        // as 1.
        IterationOfRun.Value++;
        if (result.Success)
        {
            // The unlock comes before Hide, so the picture is already open to whoever reacts to
            // the Ok. With no picture remembered the popup still closes with Ok.
            if (cachedModel is not null)
                premiumUnlocks.TryAddIdToUnlockedPremiumPuzzles(cachedModel.Id);
            Hide(PopupAction.Ok);
            return;
        }

        // The connection is checked when the answer arrives, not when the ad was requested. The
        // popup stays open, so the player can try again or close it.
        ShowToast(ToastFor(result, Reachability.IsInternetReachable));
    }

    internal static ToastType ToastFor(AdCallbackResult result, bool reachable) => AdsToast.ToastFor(result, reachable);

    private void ShowToast(ToastType type)
    {
        // Tests the component through its conversion to bool, not with a null check like the other
        // fields.
        if (adsToast)
        {
            adsToast!.ShowToast(type);
            return;
        }

        // With no toast the player sees nothing, so the miss is logged instead; a first failed
        // answer while the popup is open ends in "1, False".
        CrashReportExceptionUtils.LogCustomException(
            string.Format(CultureInfo.InvariantCulture, "[premium picture popup] adsToast is null, {0}, {1}", IterationOfRun.Value, IsHiddenOfRun.Value),
            null);
    }
}
