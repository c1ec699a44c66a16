/*
 * Runs a rewarded request through up to four units in a fixed order until one show succeeds or is
 * dismissed. Execute drives it: Load prepares the main unit only, while the fallbacks are shown
 * just when they are already ready. Result carries the outcome from step to step, and TryRecover
 * replaces it only on success. The listener hears each stage and receives the caller's callback
 * with the final answer. An instance keeps its progress in fields, so it serves one Execute call.
 */
using TN.Ads.Providers;
using TN.Ads.Tools;
using Tintora.Engine.Tasks;

namespace TN.Ads;

/// <summary>
/// One rewarded flow: load the main unit under the time-out, show it, then fall back to the reserve
/// rewarded unit and, when allowed, to the main and reserve interstitials; it ends with exactly one
/// success or one failure, and only then leaves the monetization area.
/// </summary>
public sealed class RewardedCommand
{
    private readonly IAdsProvider adsProvider;
    private readonly IListener listener;
    private readonly TimeoutController timeoutController;
    private readonly IMonetizationAreaHandling monetizationAreaHandling;
    /// <summary>
    /// Null waits for the load without limit, zero refuses to load and accepts only a unit that is
    /// already ready, and any other span limits the wait.
    /// </summary>
    private readonly TimeSpan? timeoutSpan;
    private readonly string? placement;
    private readonly bool canFallbackToReserve;
    private readonly bool canFallbackToInterstitial;
    private readonly TimeSpan showAnswerTimeout;
    private readonly Action<AdCallbackResult>? callback;
    /// <summary>
    /// Keeps OnWillShow to one call per flow, even when several units are tried.
    /// </summary>
    private bool haveReportedWillShow;
    /// <summary>
    /// Tells the catch block in Execute whether the listener has already been given the final
    /// answer.
    /// </summary>
    private bool isAnswered;

    public RewardedCommand(IAdsProvider adsProvider, IListener listener, TimeoutController timeoutController,
        IMonetizationAreaHandling monetizationAreaHandling, TimeSpan? timeoutSpan, string? placement,
        bool canFallbackToReserve, bool canFallbackToInterstitial, TimeSpan showAnswerTimeout, Action<AdCallbackResult>? callback)
    {
        this.adsProvider = adsProvider;
        this.listener = listener;
        this.timeoutController = timeoutController;
        this.monetizationAreaHandling = monetizationAreaHandling;
        this.timeoutSpan = timeoutSpan;
        this.placement = placement;
        this.canFallbackToReserve = canFallbackToReserve;
        this.canFallbackToInterstitial = canFallbackToInterstitial;
        this.showAnswerTimeout = showAnswerTimeout;
        this.callback = callback;
    }

    /// <summary>
    /// OnFail and OnSuccess are handed the caller's callback and have to pass the result on: the
    /// command itself does not invoke it.
    /// </summary>
    public interface IListener
    {
        void OnDidRequest(string? placement);

        void OnLoadStarted();

        void OnLoadEnded();

        void OnWillShow(string? placement);

        void OnFail(string? placement, AdCallbackResult result, Action<AdCallbackResult>? callback);

        void OnSuccess(string? placement, AdCallbackResult result, Action<AdCallbackResult>? callback);
    }

    /// <summary>
    /// The main unit's last result, or the successful recovery that replaced it. The Busy and
    /// internal-failure answers go to the listener without being stored here.
    /// </summary>
    public AdCallbackResult Result { get; private set; }

    private string PlacementText => placement ?? "null";

    /// <summary>A dismissal ends the flow too: the user chose to close the ad, so no other unit is tried.</summary>
    public static bool IsSuccessfulShow(AdCallbackResult result) => result.Success || result.IsDismissed;

    public async Task Execute()
    {
        // Checked before the scope exists, so a refused request does not touch the area held by
        // the running flow. The listener hears only OnFail, without OnDidRequest.
        if (monetizationAreaHandling.IsInArea)
        {
            AdsDebug.Log("can't show rewarded ad while in monetization area, placement=" + PlacementText);
            Answer(false, AdCallbackResult.Busy);
            return;
        }

        var loading = false;
        var scope = new MonetizationScope(monetizationAreaHandling);
        try
        {
            listener.OnDidRequest(placement);
            listener.OnLoadStarted();
            loading = true;
            Result = await Load(AdChannel.Main);
            if (!Result.Success)
                AdsDebug.Log("failed to load rewarded ad, reason=" + Result.Failure.Reason.ToLogString() + ", placement=" + PlacementText + ", channel=main");
            // Cleared before the call, so an exception thrown by OnLoadEnded does not make the
            // catch block call it a second time.
            loading = false;
            listener.OnLoadEnded();

            if (Result.Success)
            {
                Result = await Show(AdChannel.Main);
                if (!IsSuccessfulShow(Result))
                    AdsDebug.Log("failed to show rewarded ad at main channel, reason=" + Result.Failure.Reason.ToLogString() + ", placement=" + PlacementText);
            }

            // Reached after a failed load as well as a failed show. No load is started for the
            // reserve unit: Show answers NotReady unless it was loaded earlier.
            if (!IsSuccessfulShow(Result) && canFallbackToReserve)
            {
                AdsDebug.Log("recovering rewarded ad with reserve unit, placement=" + PlacementText);
                TryRecover(await Show(AdChannel.Reserve), Ad.Rewarded, AdChannel.Reserve);
            }

            if (!IsSuccessfulShow(Result) && canFallbackToInterstitial)
            {
                AdsDebug.Log("recovering rewarded ad with interstitial unit, placement=" + PlacementText + ", channel=main");
                TryRecover(await ShowInterstitial(AdChannel.Main), Ad.Interstitial, AdChannel.Main);
            }

            // The reserve interstitial needs both permissions, as it is a reserve unit and an
            // interstitial at once.
            if (!IsSuccessfulShow(Result) && canFallbackToInterstitial && canFallbackToReserve)
            {
                AdsDebug.Log("recovering rewarded ad with interstitial unit, placement=" + PlacementText + ", channel=reserve");
                TryRecover(await ShowInterstitial(AdChannel.Reserve), Ad.Interstitial, AdChannel.Reserve);
            }

            if (IsSuccessfulShow(Result))
            {
                AdsDebug.Log("rewarded ad succeeded, placement=" + PlacementText);
                Answer(true, Result);
            }
            else
            {
                AdsDebug.Log("rewarded ad failed, reason=" + Result.Failure.Reason.ToLogString() + ", placement=" + PlacementText);
                Answer(false, Result);
            }
        }
        catch (Exception exception)
        {
            // The flow must end even when something inside it failed: the loading overlay goes and
            // the caller hears a failure, so no reward stays in progress for the rest of the run.
            AdsDebug.LogException(exception);
            if (loading)
                listener.OnLoadEnded();
            // An exception from OnSuccess or OnFail also lands here, with the answer already
            // given; a second one would break the single-answer rule.
            if (!isAnswered)
                Answer(false, AdShowGuard.InternalFailure);
        }
        finally
        {
            // Runs after the answer on both paths, and even if the answer in the catch block
            // throws, so the area is not left occupied.
            scope.Dispose();
        }
    }

    /// <summary>
    /// Gives success for a ready or freshly loaded unit, Timeout when the span ran out, and
    /// NotReady when loading was not allowed or the wait was cancelled for another reason.
    /// </summary>
    private async Task<AdCallbackResult> Load(AdChannel channel)
    {
        if (adsProvider.IsRewardedAdReady(channel))
        {
            AdsDebug.Log("rewarded ad is already loaded, placement=" + PlacementText + ", channel=" + channel.ToLogString());
            return AdCallbackResult.Completed;
        }

        if (timeoutSpan == TimeSpan.Zero)
            return AdCallbackResult.NotReady;

        AdsDebug.Log("load rewarded, channel=" + channel.ToLogString());
        var load = adsProvider.LoadRewardedAsync(channel);
        if (timeoutSpan is not { } span)
            return await load;

        var token = timeoutController.Timeout(span);
        // Turns the token's cancellation into a task, so that it can race against the load in
        // WhenAny.
        var cancelled = new TaskCompletionSource();
        await using (token.Register(() => cancelled.TrySetResult()))
        {
            if (await Task.WhenAny(load, cancelled.Task) == load)
            {
                // The load ended first, so the running time-out is called off before the result is
                // read. Awaiting the finished task returns at once and rethrows its exception if
                // it failed.
                timeoutController.Reset();
                return await load;
            }
        }

        // Cancellation alone does not prove a time-out, so the controller is asked. With a span of
        // 5 seconds and no answer by then, the provider is told to end the wait and the flow goes
        // on with Timeout.
        if (timeoutController.IsTimeout())
        {
            adsProvider.StopLoadingRewardedAd(channel);
            return AdCallbackResult.FromFailure(AdFailure.Timeout);
        }

        return AdCallbackResult.NotReady;
    }

    private Task<AdCallbackResult> Show(AdChannel channel) =>
        ShowWhenReady(adsProvider.IsRewardedAdReady(channel), "show rewarded", channel, () => adsProvider.ShowRewardedAsync(channel, placement));

    private Task<AdCallbackResult> ShowInterstitial(AdChannel channel) =>
        ShowWhenReady(adsProvider.IsInterstitialReady(channel), "show interstitial as rewarded", channel, () => adsProvider.ShowInterstitialAsync(channel, placement));

    /// <summary>A unit that is not ready answers NotReady at once, and the flow goes on to the next one.</summary>
    private Task<AdCallbackResult> ShowWhenReady(bool isReady, string what, AdChannel channel, Func<Task<AdCallbackResult>> show)
    {
        if (!isReady)
            return Task.FromResult(AdCallbackResult.NotReady);
        // Comes before show() is invoked, so the listener can prepare before the ad opens; units
        // that are not ready never trigger it.
        ReportWillShow();
        AdsDebug.Log(what + ", placement=" + PlacementText + ", channel=" + channel.ToLogString());
        // The guard gets the started show together with the time limit and a label naming the
        // unit.
        return AdShowGuard.Answer(show(), showAnswerTimeout, what + " on channel " + channel.ToLogString());
    }

    private void ReportWillShow()
    {
        if (haveReportedWillShow)
            return;
        haveReportedWillShow = true;
        listener.OnWillShow(placement);
    }

    /// <summary>
    /// A failed recovery leaves Result alone, so the caller learns why the main unit failed: after
    /// a main Timeout and a reserve NotReady, OnFail receives Timeout.
    /// </summary>
    private void TryRecover(AdCallbackResult recovery, Ad ad, AdChannel channel)
    {
        var where = ", placement=" + PlacementText + ", ad=" + ad.ToLogString() + ", channel=" + channel.ToLogString();
        if (IsSuccessfulShow(recovery))
        {
            AdsDebug.Log("recovery succeed" + where);
            Result = recovery;
        }
        else
        {
            AdsDebug.Log("recovery failed, reason=" + recovery.Failure.Reason.ToLogString() + where);
        }
    }

    private void Answer(bool success, AdCallbackResult result)
    {
        // Set before the listener is called, so that an exception thrown there counts as answered
        // and is only logged.
        isAnswered = true;
        if (success)
            listener.OnSuccess(placement, result, callback);
        else
            listener.OnFail(placement, result, callback);
    }
}
