namespace TN.Ads.Providers;

/// <summary>
/// Awaitable forms of the provider's calls. The first callback completes the task and a later one of
/// the same call is ignored; a callback that never comes leaves the task pending.
/// </summary>
public static class AdsProviderExtensions
{
    public static Task<AdCallbackResult> ShowInterstitialAsync(this IAdsProvider provider, AdChannel adChannel, string? placement) =>
        Await(callback => provider.ShowInterstitial(adChannel, placement, callback));

    public static Task<AdCallbackResult> ShowRewardedAsync(this IAdsProvider provider, AdChannel adChannel, string? placement) =>
        Await(callback => provider.ShowRewardedAd(adChannel, placement, callback));

    public static Task<AdCallbackResult> LoadRewardedAsync(this IAdsProvider provider, AdChannel adChannel) =>
        Await(callback => provider.LoadRewardedAd(adChannel, callback));

    private static Task<AdCallbackResult> Await(Action<Action<AdCallbackResult>> call)
    {
        var completion = new TaskCompletionSource<AdCallbackResult>();
        call(result => completion.TrySetResult(result));
        return completion.Task;
    }
}
