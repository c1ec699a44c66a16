using TN.Ads.Preloader;
using TN.Ads.Tools;
using Tintora.Engine.Tasks;

namespace TN.Ads;

public partial class AdsController
{
    public void ShowBanner(string? placement)
    {
        bannerPlacement = placement;
        AdsDebug.Log("show banner, placement=" + (placement ?? "null"));
        adsProvider?.ShowBanner(placement);
    }

    public void HideBanner()
    {
        AdsDebug.Log("hide banner");
        adsProvider?.HideBanner();
    }

    public bool IsInterstitialReady()
    {
        if (adsProvider is not { } provider)
            return false;
        if (provider.IsInterstitialReady(AdChannel.Main))
        {
            AdsDebug.Log("is interstitial ready=true, channel=main");
            return true;
        }

        var reserve = provider.IsInterstitialReady(AdChannel.Reserve);
        AdsDebug.Log(reserve ? "is interstitial ready=true, channel=reserve" : "is interstitial ready=false");
        return reserve;
    }

    public bool IsRewardedAdReady()
    {
        if (adsProvider is not { } provider)
            return false;
        if (provider.IsRewardedAdReady(AdChannel.Main))
        {
            AdsDebug.Log("is rewarded ready=true, channel=main");
            return true;
        }

        var reserve = provider.IsRewardedAdReady(AdChannel.Reserve);
        AdsDebug.Log(reserve ? "is rewarded ready=true, channel=reserve" : "is rewarded ready=false");
        return reserve;
    }

    private void StartUpLoads()
    {
        adsPreloader.Initialize(null);
        if (!isAutoLoadAd)
            return;
        AdsInterConditions.Configure();
        LoadInterstitial(AdChannel.Main);
        LoadRewarded(AdChannel.Main);
        LoadBanner();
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
