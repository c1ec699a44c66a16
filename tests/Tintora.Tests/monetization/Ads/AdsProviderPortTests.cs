/*
 * Fixes the contracts around an ads provider: which ad unit belongs to a format and channel, what
 * a factory offers for the reserve channel when it defines nothing itself, and how a
 * callback-based show becomes a task. The two nested classes implement just enough of the
 * interfaces to exercise those defaults, with no engine involved.
 */
using TN.Ads;
using TN.Ads.Config;
using TN.Ads.Preloader;
using TN.Ads.Providers;

namespace Tintora.Tests.Monetization.Ads;

public sealed class AdsProviderPortTests
{
    /// <summary>
    /// There is one banner unit and no reserve for it, so both channels resolve to the same banner
    /// id below; the other formats have a unit per channel.
    /// </summary>
    private static readonly AdUnitsConfig Units = new()
    {
        BannerAdUnitId = "banner",
        InterstitialAdUnitId = "inter",
        ReserveInterstitialAdUnitId = "inter-reserve",
        RewardedAdUnitId = "reward",
        ReserveRewardedAdUnitId = "reward-reserve",
    };

    [Theory]
    [InlineData(Ad.Banner, AdChannel.Main, "banner")]
    [InlineData(Ad.Banner, AdChannel.Reserve, "banner")]
    [InlineData(Ad.Interstitial, AdChannel.Main, "inter")]
    [InlineData(Ad.Interstitial, AdChannel.Reserve, "inter-reserve")]
    [InlineData(Ad.Rewarded, AdChannel.Main, "reward")]
    [InlineData(Ad.Rewarded, AdChannel.Reserve, "reward-reserve")]
    public void EachFormatAndChannelHasItsUnit(Ad ad, AdChannel channel, string unit) => Assert.Equal(unit, Units.GetAdUnitId(ad, channel));

    [Fact]
    public void AnUnknownFormatOrChannelHasNoUnit()
    {
        // Undefined enum values throw instead of returning an empty or main id, so a wrong request
        // cannot silently use another unit.
        Assert.Throws<NotSupportedException>(() => Units.GetAdUnitId((Ad)3, AdChannel.Main));
        Assert.Throws<NotSupportedException>(() => Units.GetAdUnitId(Ad.Rewarded, (AdChannel)0));
    }

    [Fact]
    public void AFactoryWithoutItsOwnReservePreloaderPreparesNothingForTheReserve()
    {
        // Typed as the interface on purpose: CreateReserveProvider is a default interface member
        // that the class does not declare, so it cannot be called through the class type.
        IAdsPreloaderFactory factory = new MainOnlyFactory();
        var calls = 0;

        var reserve = factory.CreateReserveProvider();
        reserve.PreloadInterstitial(() => calls++);
        reserve.PreloadRewardedAd(() => calls++);
        reserve.PreloadBanner(() => calls++);
        // A successful start adds 1 and a failed one 100. Three preload callbacks and one success
        // make 4, while a reported failure would make 103.
        reserve.Initialize(ok => calls += ok ? 1 : 100);

        Assert.IsType<NoopAdsPreloader>(reserve);
        Assert.Equal(4, calls);
    }

    [Fact]
    public async Task AShowAnsweredTwiceCompletesWithTheFirstAnswer()
    {
        var provider = new AnsweringTwice();

        // The class does not declare this method; it wraps ShowRewardedAd, whose callback here
        // fires twice before the call returns.
        var result = await provider.ShowRewardedAsync(AdChannel.Main, "premium_pic");

        Assert.Equal(AdCallbackResult.Dismissed, result);
        // Shows that the second answer was really given, so the Dismissed result means it was
        // ignored rather than never sent.
        Assert.Equal(2, provider.Answers);
    }

    private sealed class MainOnlyFactory : IAdsPreloaderFactory
    {
        /// <summary>
        /// Throws so that the test fails if the reserve default ever falls back on the main
        /// provider.
        /// </summary>
        public IAdsPreloader CreateProvider() => throw new NotSupportedException();
    }

    private sealed class AnsweringTwice : IAdsProvider
    {
        public int Answers { get; private set; }

        /// <summary>
        /// Empty accessors satisfy the interface without storing handlers; subscribing works but
        /// nothing is ever raised.
        /// </summary>
        public event Action<TN.Ads.Info.RevenuePaidInfo>? RevenuePaid { add { } remove { } }
        public event Action<AdChannel>? RewardedAdLoaded { add { } remove { } }
        public event Action<AdChannel>? InterstitialAdLoaded { add { } remove { } }
        public event Action? BannerLoaded { add { } remove { } }
        public event Action<string?, AdCallbackResult>? BannerLoadFailed { add { } remove { } }

        public void ShowRewardedAd(AdChannel adChannel, string? placement, Action<AdCallbackResult>? adCallback)
        {
            // Counted before each callback, so the number shows how many answers were attempted
            // even if a callback were to throw.
            Answers++;
            adCallback?.Invoke(AdCallbackResult.Dismissed);
            Answers++;
            adCallback?.Invoke(AdCallbackResult.Completed);
        }

        /// <summary>
        /// From here on the members do nothing or answer false, and none of them invokes its
        /// callback, so awaiting one of them would not finish.
        /// </summary>
        public bool SupportsReserveAdChannel(Ad adType) => false;
        public void Initialize(Action<bool>? initializeCallback) { }
        public void ShowBanner(string? placement) { }
        public void HideBanner() { }
        public void LoadBanner() { }
        public bool IsInterstitialReady(AdChannel adChannel) => false;
        public void ShowInterstitial(AdChannel adChannel, string? placement, Action<AdCallbackResult>? adCallback) { }
        public void LoadInterstitial(AdChannel adChannel) { }
        public bool IsRewardedAdReady(AdChannel adChannel) => false;
        public void LoadRewardedAd(AdChannel adChannel, Action<AdCallbackResult>? adCallback) { }
        public void StopLoadingRewardedAd(AdChannel adChannel) { }
        public void OpenDebugMenu() { }
        public void SetHasUserConsent(bool hasUserConsent) { }
        public void SetDoNotSell(bool doNotSell) { }
    }
}
