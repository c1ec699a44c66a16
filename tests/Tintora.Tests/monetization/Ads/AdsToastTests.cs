/*
 * Checks which text AdsToast picks for each toast type and network state, and that a visible toast
 * is not overwritten. The toast is built by hand on a GameObject and animated by stepping the test
 * engine's frame loop, so the fade depends on the frames run and not on real time.
 */
using Tintora.Engine;
using Tintora.Engine.UI;
using Tintora.Engine.Web;
using Tintora.Tests.Fakes;
using TN;
using TN.Localization;
using TN.Scripts.Ads;

namespace Tintora.Tests.Monetization.Ads;

public sealed class AdsToastTests : IDisposable
{
    private readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    private static string Shown(string key) => LocalizationTools.GetTranslation(key, key);

    [Theory]
    [InlineData(ToastType.NoReceived, NetworkReachability.NotReachable, "rewardedVideo_cancelled_popup")]
    [InlineData(ToastType.NoInternet, NetworkReachability.ReachableViaLocalAreaNetwork, "loadingFailed_noInternet_subtitle")]
    [InlineData(ToastType.NoAds, NetworkReachability.ReachableViaLocalAreaNetwork, "rewardedVideo_noFill_popup")]
    [InlineData(ToastType.NoAds, NetworkReachability.NotReachable, "loadingFailed_noInternet_subtitle")]
    [InlineData(ToastType.Found, NetworkReachability.NotReachable, "assembly_searchHint_popup")]
    [InlineData(ToastType.NoColorSelected, NetworkReachability.NotReachable, "assembly_selectColor_popup")]
    public void EachToastShowsItsText(ToastType type, NetworkReachability network, string key)
    {
        // Only NoAds depends on the network in these rows: it gives the no-fill text when
        // reachable and the no-internet text when not. The override ends with the test.
        using var _ = Reachability.Override(network);

        Assert.Equal(key, AdsToast.TextKey(type));
    }

    [Fact]
    public void ASecondToastWaitsUntilTheFirstHasFadedOut()
    {
        var host = new GameObject("Toast");
        var toast = host.AddComponent<AdsToast>();
        toast.canvasGroupToast = host.AddComponent<CanvasGroup>();
        toast.txtToast = host.AddComponent<Text>();

        toast.ShowToast(ToastType.NoReceived);
        engine.Loop.RunFrames(60);
        // This call comes while the first toast is fully opaque, so the text must stay. After 120
        // more frames the alpha is 0 and the same call sets its text at once.
        toast.ShowToast(ToastType.Found);
        Assert.Equal(Shown("rewardedVideo_cancelled_popup"), toast.txtToast.Value);
        Assert.Equal(1f, toast.canvasGroupToast.Alpha, 0.01f);

        engine.Loop.RunFrames(120);
        Assert.Equal(0f, toast.canvasGroupToast.Alpha, 0.01f);
        toast.ShowToast(ToastType.Found);
        Assert.Equal(Shown("assembly_searchHint_popup"), toast.txtToast.Value);
    }
}
