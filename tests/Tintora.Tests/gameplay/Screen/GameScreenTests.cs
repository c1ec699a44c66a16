using Tintora.Engine.Injection;
using Tintora.Engine.Scenes;
using Tintora.Platform.Mediation;
using System.Numerics;
using Tintora.Engine;
using TN;

namespace Tintora.Tests.Gameplay.Screen;

public sealed class GameScreenTests : IDisposable
{
    private readonly GameScreenRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Colouring_the_last_region_hands_the_picture_to_the_completion_screen()
    {
        var failures = new List<string>();
        rig.Game.Engine.UnhandledException += (e, where) => failures.Add(where + ": " + e.Message);
        rig.Open();

        for (var guard = 0; guard < 50 && !rig.Level.AllRegionsColored(); guard++)
            rig.FinishSelectedColour();

        Assert.True(rig.Level.AllRegionsColored());
        Assert.True(rig.Game.RunUntil(() => rig.Current == ScreenId.Complete), rig.Trace);
        // The last colour's retiring animation ends on a hidden palette without starting anything there.
        rig.Settle();
        Assert.Empty(failures);
        Assert.Contains(rig.Game.Log.Messages, m => m == "[GAME] completed " + GameScreenRig.Small + ": to the completion screen");
        Assert.Contains("[GAME] finished", rig.Trace);
        Assert.True(rig.Progress.IsSolved(GameScreenRig.Small));
    }

    [Fact]
    public void Back_returns_to_the_list_and_the_coloured_region_is_still_there_after_a_restart()
    {
        rig.Open();
        rig.TapSelectedColour();
        var coloured = rig.Level.LevelFileState.ColoredRegions.Single();

        using (AppConsole.Capture(rig.Game.Console))
            rig.Screen.OnBack();
        rig.Game.RunFrames(30);

        Assert.Equal(ScreenId.Explorer, rig.Current);
        Assert.Contains("[GAME] cancelled", rig.Trace);
        rig.Game.Restart();
        Assert.True(rig.Game.RunUntil(() => rig.Explorer is { IsShown: true }), rig.Trace);
        Assert.Equal(1, rig.Progress.Info(GameScreenRig.Small)?.SolvedFragments);
        Assert.True(rig.Progress.IsInProgress(GameScreenRig.Small));
        rig.Open();
        Assert.Equal([coloured], rig.Level.LevelFileState.ColoredRegions.ToArray());
    }

    [Fact]
    public void A_back_tap_within_half_a_second_of_the_opening_is_ignored()
    {
        rig.Flow.LevelSelected(rig.Picture, ScreenId.Explorer, PuzzleSource.Explore);
        Assert.True(rig.Game.RunUntil(() => rig.Current == ScreenId.Game), rig.Trace);

        rig.Screen.OnBack();

        Assert.Equal(ScreenId.Game, rig.Current);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_finished_colour_retires_to_the_end_and_auto_switch_picks_the_next_or_leaves_none(bool autoSwitch)
    {
        rig.Resolve<IGamePlaySettingsController>().AutoSwitchColorEnabled = autoSwitch;
        rig.Open();
        Assert.Equal(autoSwitch, rig.Palette.IsColorSelected);
        if (!autoSwitch)
        {
            rig.Palette.Cells[0].PressButton();
            rig.Settle();
        }

        var finished = rig.Palette.CurrentColorIndex;
        rig.FinishSelectedColour();

        var last = rig.Palette.Cells[^1];
        Assert.Equal(finished, last.ColorIndex);
        Assert.True(last.IsCompleted);
        Assert.Equal(autoSwitch, rig.Palette.IsColorSelected);
        if (autoSwitch)
            Assert.Equal(rig.Palette.Cells.Where(c => !c.IsCompleted).First(c => c.ColorIndex > finished).ColorIndex, rig.Palette.CurrentColorIndex);
        Assert.False(rig.Palette.IsInputBlocked);
    }

    [Fact]
    public void A_hint_zooms_to_a_region_of_the_selected_colour_and_costs_once_until_the_picture_moves()
    {
        rig.Open();
        var hints = rig.Currency.CoinSearch;
        var price = rig.Currency.GetExpensesHintSearch;
        Assert.True(hints >= price, "a new player has hints");

        rig.Screen.OnHint();
        rig.Settle();
        var afterFirst = rig.Currency.CoinSearch;
        rig.Screen.OnHint();

        Assert.Equal(hints - price, afterFirst);
        Assert.Equal(afterFirst, rig.Currency.CoinSearch);
        Assert.Equal(rig.Screen.pictureArea.pictureScrollArea.MaxZoom, rig.Screen.pictureArea.pictureScrollArea.CurrentZoom, 3);
        Assert.True(rig.Screen.IsToastShowing);
        Assert.Equal(GameScreen.ToastText(ToastType.Found), rig.Screen.CurrentToastText);
    }

    [Fact]
    public void The_bucket_fills_the_selected_colour_once_and_ignores_a_second_tap_within_its_guard_time()
    {
        rig.Open();
        var buckets = rig.Currency.Buckets;
        var colour = rig.Palette.CurrentColorIndex;

        rig.Screen.OnBucket();
        rig.Game.RunFrames(2);
        rig.Screen.OnBucket();

        Assert.Equal(buckets - 1, rig.Currency.Buckets);
        Assert.True(rig.Level.IsColorComplete(colour));
        Assert.True(rig.Screen.IsBucketHintOnCooldown);
        rig.Settle();
        Assert.False(rig.Screen.IsBucketHintOnCooldown);
    }

    [Fact]
    public void With_nothing_left_of_the_selected_colour_neither_tool_is_charged()
    {
        rig.Open();
        var (hints, buckets) = (rig.Currency.CoinSearch, rig.Currency.Buckets);
        while (rig.TapSelectedColour())
        {
        }

        // The finished colour is still selected while it retires.
        rig.Screen.OnHint();
        rig.Screen.OnBucket();

        Assert.Equal((hints, buckets), (rig.Currency.CoinSearch, rig.Currency.Buckets));
    }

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

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_contrast_setting_reaches_the_texture_of_the_regions_waiting_for_the_selected_colour(bool highContrast)
    {
        rig.Resolve<IGamePlaySettingsController>().IsHighContrastEnabled = highContrast;
        rig.Open();

        var view = rig.Screen.pictureArea;
        var waiting = view.CurrentMeshPicture!.SolvableRegions.First(r => r.IsSelected && !rig.Level.LevelFileState.ColoredRegions.Contains(r.Region.Id));
        var expected = highContrast ? view.regionHighContrastSelectedMaterial : view.regionDefaultSelectedMaterial;
        Assert.Same(expected.MainTexture, waiting.Material!.MainTexture);
    }
}
