/*
 * Drives the premium picture popup directly, without its template or the popup flow of the game,
 * and checks how an ad result turns into an unlock, a close action or a toast. Open builds the
 * popup with a real unlock store and a scripted ads presenter, then shows it for picture 77. A
 * test sets the presenter's Next before it awaits WatchAdAsync, then looks at the unlocks and at
 * the actions collected in closed.
 */
using Tintora.Engine;
using Tintora.Platform.CrashReports;
using Tintora.Tests.Fakes;
using TN;
using TN.Ads;
using TN.Models.Content;
using TN.Scripts.Ads;

namespace Tintora.Tests.Monetization.Premium;

public sealed class PremiumPicturePopupTests : IDisposable
{
    private readonly TestEngine engine = new();
    private readonly ScriptedPresenter presenter = new();
    private readonly List<PopupAction> closed = [];
    private PremiumUnlocks unlocks = null!;

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Stands in for the ad service: it notes the placement asked for and hands back Next in an
    /// already completed task, so no ad or waiting is involved. The banner and interstitial calls
    /// do nothing.
    /// </summary>
    private sealed class ScriptedPresenter : IAdsPresenter
    {
        public AdCallbackResult Next { get; set; } = AdCallbackResult.Completed;

        public List<string> Placements { get; } = [];

        public bool IsRewardedAdTurnedOnAndReady => true;

        public bool IsInMonetizationArea => false;

        public void ShowBanner(string placement)
        {
        }

        public void HideBanner()
        {
        }

        public void ShowInterstitial(string placement)
        {
        }

        public Task<AdCallbackResult> LoadAndShowRewardedAdAsync(string placement)
        {
            Placements.Add(placement);
            return Task.FromResult(Next);
        }
    }

    /// <summary>
    /// Assigns the unlocks field as well as returning the popup, so tests must call this before
    /// they read unlocks. Passing false leaves adsToast null.
    /// </summary>
    private PremiumPicturePopup Open(bool withToast = true)
    {
        unlocks = new PremiumUnlocks(new SaveManager(() => engine.Root));
        var manager = new GameObject("Popups").AddComponent<PopupManager>();
        var popup = new GameObject("PremiumPicturePopup").AddComponent<PremiumPicturePopup>();
        if (withToast)
            popup.adsToast = new GameObject("Toast").AddComponent<AdsToast>();
        // Dependencies go in before Show, which hands over the picture and the callback that
        // records how the popup closed.
        popup.Construct(unlocks, presenter, manager);
        popup.Show(new ColoringItem { Id = 77, IsPremium = true }, default, default, closed.Add);
        return popup;
    }

    private static AdCallbackResult Failed(AdFailureReason reason, int errorCode = 0) =>
        AdCallbackResult.FromFailure(new AdFailure(reason, errorCode, null, default));

    [Fact]
    public async Task ARewardedAdThatPaysOutUnlocksThePictureAndClosesWithOk()
    {
        var popup = Open();

        await popup.WatchAdAsync();

        Assert.Equal(["premium_pic"], presenter.Placements);
        Assert.True(unlocks.IsPremiumUnlockedPuzzlesContains(77));
        Assert.Equal([PopupAction.Ok], closed);
    }

    [Fact]
    public async Task AFailedAdKeepsThePictureLockedAndThePopupOpen()
    {
        var popup = Open();
        // Next is read when the ad is requested, so setting it after Open still takes effect as
        // long as it comes before WatchAdAsync.
        presenter.Next = AdCallbackResult.Dismissed;

        await popup.WatchAdAsync();

        Assert.False(unlocks.IsPremiumUnlockedPuzzlesContains(77));
        Assert.Empty(closed);
    }

    /// <summary>
    /// Columns are the ad result, whether the network is reachable, and the expected toast. A
    /// dismissed ad gives NoReceived either way. A load failure with code 204 gives NoAds even when
    /// unreachable, whereas code 500 depends on the network: NoAds when reachable, NoInternet when
    /// not.
    /// </summary>
    public static TheoryData<AdCallbackResult, bool, ToastType> Toasts => new()
    {
        { AdCallbackResult.Dismissed, true, ToastType.NoReceived },
        { AdCallbackResult.Dismissed, false, ToastType.NoReceived },
        { Failed(AdFailureReason.NoConnection), true, ToastType.NoInternet },
        { Failed(AdFailureReason.FailedToLoad, 204), false, ToastType.NoAds },
        { Failed(AdFailureReason.FailedToLoad, 500), true, ToastType.NoAds },
        { Failed(AdFailureReason.FailedToLoad, 500), false, ToastType.NoInternet },
        { Failed(AdFailureReason.Timeout), false, ToastType.NoInternet },
    };

    [Theory]
    [MemberData(nameof(Toasts))]
    public void TheToastSaysWhyTheAdGaveNothing(AdCallbackResult result, bool reachable, ToastType toast) =>
        Assert.Equal(toast, PremiumPicturePopup.ToastFor(result, reachable));

    [Fact]
    public void WithoutItsToastTheFailureIsReportedInsteadOfShown()
    {
        // CrashReporter.Shared is static and outlives this test, so the previous reporter is kept
        // and put back in the finally block even when an assertion throws.
        var previous = CrashReporter.Shared;
        var reporter = new CrashReporter(null);
        CrashReporter.Shared = reporter;
        try
        {
            var popup = Open(withToast: false);

            popup.RewardedResultHandler(AdCallbackResult.Dismissed);

            Assert.Contains(reporter.Reports, r => r.Message == "[premium picture popup] adsToast is null, 1, False");
        }
        finally
        {
            CrashReporter.Shared = previous;
        }
    }
}
