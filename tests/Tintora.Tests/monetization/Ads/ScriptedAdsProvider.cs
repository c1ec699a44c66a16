/*
 * Stands in for an ad network so that tests can decide when units load and how shows end. Tests
 * fill the public collections before a request, the controller calls the IAdsProvider methods, and
 * the Calls list keeps what was asked for. Loads and held shows park their callbacks in two
 * private dictionaries until FinishLoad, StopLoadingRewardedAd or AnswerShow releases them. The
 * Raise methods let a test fire network events that no call here triggers.
 */
using TN.Ads;
using TN.Ads.Info;
using TN.Ads.Providers;

namespace Tintora.Tests.Monetization.Ads;

/// <summary>How a scripted unit answers a show.</summary>
public enum ShowScript
{
    /// <summary>Answers at once with <see cref="ScriptedAdsProvider.ShowResult"/>.</summary>
    Answer,

    /// <summary>Keeps the callback; the test answers it with <see cref="ScriptedAdsProvider.AnswerShow"/>.</summary>
    Hold,

    /// <summary>Never calls back.</summary>
    Never,

    /// <summary>Calls back twice: the scripted result, then a success.</summary>
    Twice,

    /// <summary>Throws from the show call.</summary>
    Throw,
}

/// <summary>An ad network a test scripts per format and channel; every call is recorded.</summary>
public sealed class ScriptedAdsProvider : IAdsProvider
{
    /// <summary>
    /// Holds one callback for each format and channel, so a second held show of the same unit
    /// replaces the first one's callback.
    /// </summary>
    private readonly Dictionary<(Ad, AdChannel), Action<AdCallbackResult>?> heldShows = [];
    /// <summary>
    /// Several loads of one channel can wait together; they are all answered by the same finish or
    /// stop.
    /// </summary>
    private readonly Dictionary<AdChannel, List<Action<AdCallbackResult>>> waitingLoads = [];

    public event Action<RevenuePaidInfo>? RevenuePaid;

    public event Action<AdChannel>? RewardedAdLoaded;

    public event Action<AdChannel>? InterstitialAdLoaded;

    public event Action? BannerLoaded;

    public event Action<string?, AdCallbackResult>? BannerLoadFailed;

    /// <summary>
    /// Entries are the method's short name followed by its arguments, in call order, and tests
    /// match on these strings. Readiness and reserve queries leave no entry.
    /// </summary>
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Nothing here removes a unit after it was shown, so it stays ready for the next request until
    /// a test takes it out.
    /// </summary>
    public HashSet<(Ad, AdChannel)> Ready { get; } = [];

    public HashSet<Ad> Reserve { get; } = [];

    /// <summary>
    /// A unit without an entry answers at once, because Answer is the enum's zero value and so the
    /// default of the lookup.
    /// </summary>
    public Dictionary<(Ad, AdChannel), ShowScript> Scripts { get; } = [];

    public Dictionary<(Ad, AdChannel), AdCallbackResult> ShowResults { get; } = [];

    public bool StartsWell { get; set; } = true;

    /// <summary>A rewarded load makes the unit ready at once instead of waiting for <see cref="FinishLoad"/>.</summary>
    public bool LoadsAtOnce { get; set; }

    /// <summary>
    /// A unit without a scripted result completes successfully.
    /// </summary>
    public AdCallbackResult ShowResult(Ad ad, AdChannel channel) => ShowResults.GetValueOrDefault((ad, channel), AdCallbackResult.Completed);

    public bool SupportsReserveAdChannel(Ad adType) => Reserve.Contains(adType);

    public void Initialize(Action<bool>? initializeCallback)
    {
        Calls.Add("Initialize");
        // Answers within the call, so the outcome is known before Initialize returns.
        initializeCallback?.Invoke(StartsWell);
    }

    public void ShowBanner(string? placement) => Calls.Add("ShowBanner " + placement);

    public void HideBanner() => Calls.Add("HideBanner");

    public void LoadBanner() => Calls.Add("LoadBanner");

    public bool IsInterstitialReady(AdChannel adChannel) => Ready.Contains((Ad.Interstitial, adChannel));

    public void ShowInterstitial(AdChannel adChannel, string? placement, Action<AdCallbackResult>? adCallback) =>
        Show(Ad.Interstitial, adChannel, placement, adCallback);

    public void LoadInterstitial(AdChannel adChannel) => Calls.Add("LoadInterstitial " + adChannel);

    public bool IsRewardedAdReady(AdChannel adChannel) => Ready.Contains((Ad.Rewarded, adChannel));

    public void ShowRewardedAd(AdChannel adChannel, string? placement, Action<AdCallbackResult>? adCallback) =>
        Show(Ad.Rewarded, adChannel, placement, adCallback);

    public void LoadRewardedAd(AdChannel adChannel, Action<AdCallbackResult>? adCallback)
    {
        Calls.Add("LoadRewarded " + adChannel);
        // A load without a callback is only recorded: it has nobody to answer and does not make
        // the unit ready, even with LoadsAtOnce set.
        if (adCallback is null)
            return;
        if (LoadsAtOnce)
        {
            // The unit is marked ready before the callback runs, so a caller that checks readiness
            // inside it finds the unit there.
            Ready.Add((Ad.Rewarded, adChannel));
            adCallback(AdCallbackResult.Completed);
            return;
        }

        if (!waitingLoads.TryGetValue(adChannel, out var waiting))
            waitingLoads[adChannel] = waiting = [];
        waiting.Add(adCallback);
    }

    public void StopLoadingRewardedAd(AdChannel adChannel)
    {
        Calls.Add("StopLoadingRewarded " + adChannel);
        // The list is taken out of the dictionary before its callbacks run. A callback that starts
        // a new load then goes into a fresh list and does not change the one being walked. With
        // nothing waiting, the stop is only recorded.
        if (waitingLoads.Remove(adChannel, out var waiting))
            waiting.ForEach(callback => callback(AdCallbackResult.FromFailure(AdFailure.Timeout)));
    }

    /// <summary>The rewarded unit of the channel finished loading.</summary>
    public void FinishLoad(AdChannel channel)
    {
        // Readiness comes first, then the waiting callbacks, then the event, so both kinds of
        // listener see a ready unit. The event is raised even if no load was waiting.
        Ready.Add((Ad.Rewarded, channel));
        if (waitingLoads.Remove(channel, out var waiting))
            waiting.ForEach(callback => callback(AdCallbackResult.Completed));
        RewardedAdLoaded?.Invoke(channel);
    }

    public void AnswerShow(Ad ad, AdChannel channel, AdCallbackResult result)
    {
        // Removing the entry makes the answer a one-time thing: a second call for the same unit,
        // or one without a held show, does nothing.
        if (heldShows.Remove((ad, channel), out var callback))
            callback?.Invoke(result);
    }

    public void RaiseRevenue(RevenuePaidInfo info) => RevenuePaid?.Invoke(info);

    public void RaiseInterstitialLoaded(AdChannel channel) => InterstitialAdLoaded?.Invoke(channel);

    public void RaiseBannerLoadFailed(string placement, AdCallbackResult result) => BannerLoadFailed?.Invoke(placement, result);

    public void RaiseBannerLoaded() => BannerLoaded?.Invoke();

    public void OpenDebugMenu() => Calls.Add("OpenDebugMenu");

    public void SetHasUserConsent(bool hasUserConsent) => Calls.Add("SetHasUserConsent " + hasUserConsent);

    public void SetDoNotSell(bool doNotSell) => Calls.Add("SetDoNotSell " + doNotSell);

    private void Show(Ad ad, AdChannel channel, string? placement, Action<AdCallbackResult>? callback)
    {
        // Recorded before the script is applied, so a show that throws or stays silent still
        // appears in Calls. Readiness is not checked here; that is left to the caller.
        Calls.Add("Show" + ad + " " + channel + " " + placement);
        var result = ShowResult(ad, channel);
        // Never has no case of its own: the call falls through and the callback is dropped.
        switch (Scripts.GetValueOrDefault((ad, channel)))
        {
            case ShowScript.Answer:
                callback?.Invoke(result);
                break;
            case ShowScript.Hold:
                heldShows[(ad, channel)] = callback;
                break;
            case ShowScript.Twice:
                callback?.Invoke(result);
                // The second answer is a success whatever the scripted result was, so a flow that
                // listened twice after a failure would also see a reward.
                callback?.Invoke(AdCallbackResult.Completed);
                break;
            case ShowScript.Throw:
                throw new InvalidOperationException("scripted show failure");
        }
    }
}
