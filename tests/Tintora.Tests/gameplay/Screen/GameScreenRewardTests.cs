using System.Numerics;
using Tintora.Engine;
using Tintora.Platform.Mediation;
using TN;

namespace Tintora.Tests.Gameplay.Screen;

/// <summary>
/// The rewarded side of the game screen's tools: the reward's flying copy of a tool button and the
/// rewarded ad an empty counter offers. A class of its own, so that its games run beside the
/// screen's other classes.
/// </summary>
public sealed class GameScreenRewardTests : IDisposable
{
    private readonly GameScreenRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("hint")]
    [InlineData("bucket")]
    public void A_rewarded_tool_animates_over_a_copy_lying_exactly_on_the_real_button(string tool)
    {
        rig.Open();
        Tintora.Engine.UI.RectTransform real, copy;
        if (tool == "hint")
        {
            rig.Screen.UpdateHintCount();
            Assert.True(rig.Game.RunUntil(() => GameObject.FindFirstOfType<RewardPopup>() is not null), rig.Trace);
            real = rig.Screen.HintAnchor;
            copy = (Tintora.Engine.UI.RectTransform)GameObject.FindFirstOfType<RewardPopup>()!.searchRewardButton!.Transform;
        }
        else
        {
            rig.Screen.UpdateBucketCount();
            Assert.True(rig.Game.RunUntil(() => GameObject.FindFirstOfType<BucketRewardPopup>() is not null), rig.Trace);
            real = (Tintora.Engine.UI.RectTransform)rig.Screen.btnBucket.Transform.Parent!;
            copy = GameObject.FindFirstOfType<BucketRewardPopup>()!.bucketRewardButton!;
        }

        rig.Game.RunFrames(1);
        var (a, b) = (real.Position, copy.Position);
        Assert.True(Vector3.Distance(a, b) < 0.5f, $"copy at {b}, button at {a}");
    }

    [Theory]
    [InlineData("hint", "gameplay_search_refill")]
    [InlineData("bucket", "gameplay_bucket_refill")]
    public void An_empty_counter_offers_the_rewarded_ad_for_that_tool(string tool, string placement)
    {
        Assert.True(rig.Resolve<IAppRemoteConfig>().IsShowRewardedAds, "the packaged settings show rewarded ads");
        rig.Open();
        rig.Currency.CoinSearch = 0;
        rig.Currency.Buckets = 0;
        var coloured = rig.Level.LevelFileState.ColoredRegions.Count;

        // The tap's handler runs on the main loop, as a button's does, so the rewarded flow's awaits
        // come back to the frames below.
        rig.Game.OnMainLoop(tool == "hint" ? rig.Screen.OnHint : rig.Screen.OnBucket);
        // The desktop ad network shows its test ad, or the load runs out of time first; a test ad
        // closed before its countdown ends earns nothing.
        var ads = (DesktopAdMediationSdk)rig.Game.Platform.Mediation;
        Assert.True(rig.Game.RunUntil(() => ads.ShowingAd is not null || rig.Screen.IsToastShowing), rig.Trace);
        ads.CloseAd();
        rig.Settle();

        Assert.Equal(placement, rig.Screen.CachePlacement);
        Assert.Equal(coloured, rig.Level.LevelFileState.ColoredRegions.Count);
        Assert.Equal((0, 0), (rig.Currency.CoinSearch, rig.Currency.Buckets));
        Assert.True(rig.Screen.IsToastShowing, "a toast says why no reward came");
    }
}
