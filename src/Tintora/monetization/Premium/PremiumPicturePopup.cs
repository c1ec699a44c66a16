using System.Globalization;
using Tintora.Engine.UI;
using Tintora.Engine.Web;
using TN.Ads;
using TN.Models.Content;
using TN.Scripts.Ads;

namespace TN;

/// <summary>
/// Offers a rewarded ad for a locked premium picture; the ad's reward unlocks the picture and the
/// popup closes with Ok so that the cell opens it.
/// </summary>
public sealed class PremiumPicturePopup : Popup
{
    public const string Placement = "premium_pic";

    private static int iteration;
    private static bool isHidden = true;

    public RawImage? rawImage;
    public Button? btnWatchAd;
    public Button? btnClose;
    public AdsToast? adsToast;

    private PremiumUnlocks premiumUnlocks = null!;
    private IAdsPresenter adsPresenter = null!;
    private ColoringItem? cachedModel;

    public void Construct(PremiumUnlocks premiumUnlocks, IAdsPresenter adsPresenter, PopupManager popupManager)
    {
        this.premiumUnlocks = premiumUnlocks;
        this.adsPresenter = adsPresenter;
        this.popupManager = popupManager;
        iteration = 0;
        isHidden = false;
    }

    protected override void Start()
    {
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
        isHidden = true;
        base.OnHiding();
    }

    internal async Task WatchAdAsync() => RewardedResultHandler(await adsPresenter.LoadAndShowRewardedAdAsync(Placement));

    /// <summary>A request that ends after the popup was hidden still unlocks the picture.</summary>
    internal void RewardedResultHandler(AdCallbackResult result)
    {
        iteration++;
        if (result.Success)
        {
            if (cachedModel is not null)
                premiumUnlocks.TryAddIdToUnlockedPremiumPuzzles(cachedModel.Id);
            Hide(PopupAction.Ok);
            return;
        }

        ShowToast(ToastFor(result, Reachability.IsInternetReachable));
    }

    internal static ToastType ToastFor(AdCallbackResult result, bool reachable) => result.Failure.Reason switch
    {
        AdFailureReason.Dismissed => ToastType.NoReceived,
        AdFailureReason.NoConnection => ToastType.NoInternet,
        _ when reachable || result.IsNoFill => ToastType.NoAds,
        _ => ToastType.NoInternet,
    };

    private void ShowToast(ToastType type)
    {
        if (adsToast)
        {
            adsToast!.ShowToast(type);
            return;
        }

        CrashReportExceptionUtils.LogCustomException(
            string.Format(CultureInfo.InvariantCulture, "[premium picture popup] adsToast is null, {0}, {1}", iteration, isHidden),
            null);
    }
}
