/*
 * Checks the on-screen side of the desktop mediation SDK: the full-window test ad with its
 * countdown and close button, and the banner strip. The provider triggers the ads, and the tests
 * look the UI objects up by name in the running scene. Each change becomes visible only after the
 * rig is advanced, if only by zero seconds.
 */
using Tintora.Engine;
using Tintora.Engine.UI;
using Tintora.Platform.Mediation;
using TN.Ads;

namespace Tintora.Tests.Monetization.Ads.Mediation;

public sealed class DesktopMediationViewTests
{
    [Fact]
    public void TheTestAdCoversTheWindowCountsDownAndItsCloseButtonEndsIt()
    {
        using var rig = new MediationRig().Started();
        var answers = new List<AdCallbackResult>();
        rig.Provider.LoadInterstitial(AdChannel.Main);
        rig.Advance(1);

        rig.Provider.ShowInterstitial(AdChannel.Main, "coloring_close", answers.Add);
        // Two seconds into the show the countdown reads 3, so the test ad runs for 5 s.
        rig.Advance(2);

        var ad = Named<Image>("TestAd");
        Assert.True(ad.GameObject.ActiveInHierarchy);
        Assert.Equal(32000, ad.GetComponentInParent<Canvas>()!.SortingOrder);
        Assert.Equal("Ad ends in 3 s", Named<Text>("Countdown").Value);
        Named<Button>("Close").OnClick.Invoke();
        rig.Advance(0);

        Assert.False(ad.GameObject.ActiveInHierarchy);
        Assert.Equal([AdCallbackResult.Completed], answers);
    }

    [Fact]
    public void TheBannerStripShowsOnlyWhileShownAndLoaded()
    {
        using var rig = new MediationRig().Started();

        rig.Provider.ShowBanner("gameplay_bottom");
        rig.Provider.LoadBanner();
        var strip = Named<Image>("Banner");
        // Asking for the banner before it has loaded must not show an empty strip.
        Assert.False(strip.GameObject.ActiveInHierarchy);
        rig.Advance(1);
        rig.Provider.ShowBanner("gameplay_bottom");
        rig.Advance(0);

        Assert.True(strip.GameObject.ActiveInHierarchy);
        Assert.Equal(new System.Numerics.Vector2(320, 50), strip.RectTransform.SizeDelta);
        rig.Provider.HideBanner();
        rig.Advance(0);
        Assert.False(strip.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Finds inactive objects too, and Single makes the test fail when the name is missing or
    /// appears twice.
    /// </summary>
    private static T Named<T>(string name) where T : Component =>
        GameObject.FindAllOfType<T>().Single(c => c.GameObject.Name == name);
}
