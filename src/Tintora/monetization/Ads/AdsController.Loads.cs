/*
 * Loads the ad units at start-up, answers whether an ad is ready and switches the banner on and
 * off. StartUpLoads runs once the provider reports success; it loads the main units first and
 * schedules the reserve ones after their configured delays. Each load is passed as a delegate to
 * the preloader of its channel, which decides when to run it. Once the banner is loaded, changes
 * of IsBannerEnabled drive ShowBanner and HideBanner.
 */
using TN.Ads.Preloader;
using TN.Ads.Tools;
using Tintora.Engine.Tasks;

namespace TN.Ads;

public partial class AdsController
{
    public void ShowBanner(string? placement)
    {
        // Kept even while there is no provider, since UpdateBannerVisibility shows the banner
        // again under the last placement asked for.
        bannerPlacement = placement;
        AdsDebug.Log("show banner, placement=" + (placement ?? "null"));
        adsProvider?.ShowBanner(placement);
    }

    public void HideBanner()
    {
        AdsDebug.Log("hide banner");
        adsProvider?.HideBanner();
    }

    public bool IsInterstitialReady() => IsReady("interstitial", channel => adsProvider!.IsInterstitialReady(channel));

    public bool IsRewardedAdReady() => IsReady("rewarded", channel => adsProvider!.IsRewardedAdReady(channel));

    /// <summary>The main unit, else the reserve one, with the log line that says which.</summary>
    private bool IsReady(string format, Func<AdChannel, bool> isReady)
    {
        // This check comes before the delegate is called, which is what lets the callers' lambdas
        // use adsProvider with the null-forgiving operator.
        if (adsProvider is null)
            return false;
        foreach (var channel in (ReadOnlySpan<AdChannel>)[AdChannel.Main, AdChannel.Reserve])
        {
            if (isReady(channel))
            {
                AdsDebug.Log("is " + format + " ready=true, channel=" + channel.ToLogString());
                return true;
            }
        }

        AdsDebug.Log("is " + format + " ready=false");
        return false;
    }

    private void StartUpLoads()
    {
        adsPreloader.Initialize(null);
        // The main preloader is initialised even with automatic loading off; the conditions and
        // loads below are then left out.
        if (!isAutoLoadAd)
            return;
        AdsInterConditions.Configure();
        LoadInterstitial(AdChannel.Main);
        LoadRewarded(AdChannel.Main);
        LoadBanner();
        // The reserve loads run later and unawaited, so StartUpLoads returns before they begin
        // when their delays are positive.
        if (ShouldUseReserveAdChannel(Ad.Interstitial))
            LoadLater(config.ReserveInterstitialPreloadDelay, () => LoadInterstitial(AdChannel.Reserve)).Forget();
        if (ShouldUseReserveAdChannel(Ad.Rewarded))
            LoadLater(config.ReserveRewardedPreloadDelay, () => LoadRewarded(AdChannel.Reserve)).Forget();
    }

    private static async Task LoadLater(TimeSpan delay, Action load)
    {
        await MainLoop.DelayRealtime(delay.TotalSeconds);
        load();
    }

    private IAdsPreloader PreloaderOf(AdChannel adChannel) => adChannel switch
    {
        AdChannel.Main => adsPreloader,
        AdChannel.Reserve => reserveAdsPreloader,
        _ => throw new ArgumentOutOfRangeException(nameof(adChannel), adChannel, "unknown ad channel"),
    };

    private void LoadInterstitial(AdChannel adChannel) => PreloaderOf(adChannel).PreloadInterstitial(() =>
    {
        AdsDebug.Log("load interstitial, channel=" + adChannel.ToLogString());
        // Provider throws when no provider is set, so this delegate must not run before Initialize
        // has assigned one.
        Provider.LoadInterstitial(adChannel);
    });

    private void LoadRewarded(AdChannel adChannel) => PreloaderOf(adChannel).PreloadRewardedAd(() =>
    {
        AdsDebug.Log("load rewarded, channel=" + adChannel.ToLogString());
        Provider.LoadRewardedAd(adChannel, null);
    });

    private void LoadBanner() => adsPreloader.PreloadBanner(() =>
    {
        AdsDebug.Log("load banner");
        Provider.LoadBanner();
        // The flag object is fetched in Awake, which must have run by now. On the first run it is
        // set before the handler is attached, so this change does not reach
        // UpdateBannerVisibility.
        isBannerCreated!.Value = true;
        IsBannerEnabled.Changed += UpdateBannerVisibility;
    });

    private void UpdateBannerVisibility()
    {
        if (IsBannerEnabled.Value)
            ShowBanner(bannerPlacement);
        else
            HideBanner();
    }
}
