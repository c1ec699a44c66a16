using TN.Ads.Tools;
using Tintora.Engine.Tasks;

namespace TN.Ads;

/// <summary>
/// Waits for a show's answer for a limited real time: an ad network that never calls back must not
/// keep the monetization area, and so every later ad, blocked for the rest of the run.
/// </summary>
internal static class AdShowGuard
{
    /// <summary>What a command answers when it failed inside itself; its caller still hears from it.</summary>
    public static readonly AdCallbackResult InternalFailure =
        AdCallbackResult.FromFailure(new AdFailure(AdFailureReason.FailedToDisplay, 0, null, default));

    public static async Task<AdCallbackResult> Answer(Task<AdCallbackResult> show, TimeSpan limit, string what)
    {
        if (show.IsCompleted || limit <= TimeSpan.Zero)
            return await show;
        using var stop = new CancellationTokenSource();
        var expiry = MainLoop.DelayRealtime(limit.TotalSeconds, stop.Token);
        var first = await Task.WhenAny(show, expiry);
        if (first == show)
        {
            stop.Cancel();
            return await show;
        }

        AdsDebug.LogError(what + " was never answered, giving the area back after " + limit.TotalSeconds + " s");
        return AdCallbackResult.FromFailure(AdFailure.Timeout);
    }
}
