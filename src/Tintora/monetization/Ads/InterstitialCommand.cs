/*
 * Carries one interstitial request from start to answer. Execute wraps Run, which reports the
 * start, refuses when another show is running, reports the trigger, tests the conditions and then
 * shows on the main channel and perhaps the reserve one. Every outcome goes through Complete to
 * the listener, which also receives the caller's callback. The fields hold the state of a single
 * request, so each request needs its own instance.
 */
using System.Globalization;
using TN.Ads.Providers;
using TN.Ads.Tools;
using Tintora.Engine;

namespace TN.Ads;

/// <summary>One interstitial request: area test, trigger count, conditions, main show and the reserve unit after a failed one.</summary>
public sealed class InterstitialCommand
{
    private readonly IAdsProvider adsProvider;
    private readonly IListener listener;
    private readonly IMonetizationAreaHandling monetizationAreaHandling;
    private readonly IAdsConditions conditions;
    private readonly string? placement;
    private readonly Ad adType;
    private readonly bool useReserveAdChannel;
    private readonly TimeSpan showAnswerTimeout;
    private readonly Action<AdCallbackResult>? callback;
    /// <summary>
    /// Set before the listener is told, so an exception thrown from OnComplete is logged but does
    /// not cause a second answer.
    /// </summary>
    private bool isAnswered;

    public InterstitialCommand(IAdsProvider adsProvider, IListener listener, IMonetizationAreaHandling monetizationAreaHandling,
        IAdsConditions conditions, string? placement, Ad adType, bool useReserveAdChannel, TimeSpan showAnswerTimeout,
        Action<AdCallbackResult>? callback)
    {
        this.adsProvider = adsProvider;
        this.listener = listener;
        this.monetizationAreaHandling = monetizationAreaHandling;
        this.conditions = conditions;
        this.placement = placement;
        this.adType = adType;
        this.useReserveAdChannel = useReserveAdChannel;
        this.showAnswerTimeout = showAnswerTimeout;
        this.callback = callback;
    }

    public interface IListener
    {
        void OnDidRequest(string? placement);

        void OnWillShow(string? placement);

        void OnTriggeredInterstitial(string? placement);

        /// <summary>
        /// The command never invokes the callback itself; the listener is handed it and has to pass
        /// the result on.
        /// </summary>
        void OnComplete(string? placement, Ad adType, AdCallbackResult result, Action<AdCallbackResult>? callback);
    }

    /// <summary>
    /// Stores the outcome of a show only; busy, skipped and internal-failure answers go to the
    /// listener without being kept here.
    /// </summary>
    public AdCallbackResult Result { get; private set; }

    /// <summary>
    /// Stays Main when both channels fail, in line with the failure kept in Result.
    /// </summary>
    public AdChannel ResultChannel { get; private set; }

    private string PlacementText => placement ?? "null";

    public async Task Execute()
    {
        try
        {
            await Run();
        }
        catch (Exception exception)
        {
            // A failure inside the command still answers the request, so no caller waits for ever.
            AdsDebug.LogException(exception);
            if (!isAnswered)
                Complete(AdShowGuard.InternalFailure);
        }
    }

    private async Task Run()
    {
        listener.OnWillShow(placement);
        // A busy request ends before OnTriggeredInterstitial, so it is not reported as a trigger.
        if (monetizationAreaHandling.IsInArea)
        {
            Complete(AdCallbackResult.Busy);
            AdsDebug.Log("can't show interstitial while in monetization area, placement=" + PlacementText);
            return;
        }

        // Must come before the conditions, so that a listener counting triggers has included this
        // request when they read the count.
        listener.OnTriggeredInterstitial(placement);
        // Only Ad.Interstitial is subject to the conditions; other types go straight to the show.
        // A null placement is tested as an empty name.
        if (adType == Ad.Interstitial && !conditions.IsMet(placement ?? ""))
        {
            Complete(AdCallbackResult.Skipped);
            AdsDebug.Log("skip interstitial show, conditions are not met, placement=" + PlacementText);
            return;
        }

        listener.OnDidRequest(placement);
        // The scope covers both shows, so no gap opens between main and reserve, and it is
        // disposed before Complete, so the callback runs after this request has given up the area.
        using (new MonetizationScope(monetizationAreaHandling))
        {
            AdsDebug.Log("show interstitial, placement=" + PlacementText + ", channel=" + AdChannel.Main.ToLogString());
            Result = await Show(AdChannel.Main);
            ResultChannel = AdChannel.Main;
            // The reserve unit is tried only if it is already loaded. If it fails too, the main
            // channel's failure remains the answer.
            if (!Result.Success && useReserveAdChannel && adsProvider.IsInterstitialReady(AdChannel.Reserve))
            {
                AdsDebug.Log("interstitial failed on main channel, switching to reserve channel");
                AdsDebug.Log("show interstitial, placement=" + PlacementText + ", channel=" + AdChannel.Reserve.ToLogString());
                var reserve = await Show(AdChannel.Reserve);
                if (reserve.Success)
                {
                    Result = reserve;
                    ResultChannel = AdChannel.Reserve;
                }
            }
        }

        Complete(Result);
        if (Result.Success)
        {
            AdsDebug.Log(string.Format(CultureInfo.InvariantCulture, "interstitial was shown, time={0}, channel={1}",
                Time.UnscaledTime, ResultChannel.ToLogString()));
        }
    }

    /// <summary>
    /// The time-out is passed anew for each channel, so a reserve show gets the full span and not
    /// what the main show left over.
    /// </summary>
    private Task<AdCallbackResult> Show(AdChannel channel) =>
        AdShowGuard.Answer(adsProvider.ShowInterstitialAsync(channel, placement), showAnswerTimeout,
            "interstitial show on channel " + channel.ToLogString());

    private void Complete(AdCallbackResult result)
    {
        isAnswered = true;
        listener.OnComplete(placement, adType, result, callback);
    }
}
