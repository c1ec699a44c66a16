/*
 * Tests the presenter between the game and the ad controller: the loading overlay, its time-out,
 * and the interstitial asked for on return from the background. The scripted provider decides when
 * a load ends, and engine frames have to be run for awaits to continue, so each test alternates
 * between acting on the rig and running frames. The background test uses a separate component on
 * the rig's ads object and watches the controller's event.
 */
using Tintora.Engine;
using TN;
using TN.Ads;
using TN.Services.Ads;

namespace Tintora.Tests.Monetization.Ads;

public sealed class AdsPresenterTests : IDisposable
{
    private readonly AdsRig rig = new();
    private readonly Hud hud;
    private readonly AdsPresenter presenter;

    public AdsPresenterTests()
    {
        hud = new GameObject("Hud").AddComponent<Hud>();
        // Hidden at the start, so that a visible overlay later can only be the presenter's doing.
        hud.Hide();
        var scene = new GameObject("AdsPresenter");
        // Kept inactive while the component is added and constructed, so it becomes active with
        // its dependencies in place.
        scene.SetActive(false);
        presenter = scene.AddComponent<AdsPresenter>();
        presenter.Construct(rig.Controller, hud, rig.Remote);
        scene.SetActive(true);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// An interval of 10 is used as given, 0 gives 3 seconds, and a missing scheme gives 15.
    /// </summary>
    [Theory]
    [InlineData(10, 10f)]
    [InlineData(0, 3f)]
    [InlineData(null, 15f)]
    public void The_rewarded_time_out_follows_the_reward_scheme(int? interval, float expected)
    {
        rig.Remote.CacheSchemeReward = interval is { } seconds ? new CacheScheme { HudDisplayInterval = seconds } : null;
        Assert.Equal(expected, presenter.HudTimeout);
    }

    [Fact]
    public async Task The_loading_overlay_covers_the_screen_while_the_rewarded_ad_loads()
    {
        var shown = presenter.LoadAndShowRewardedAdAsync("gameplay_bucket_refill");
        // The rewarded ad was not marked ready, so the load stays open through these frames until
        // FinishLoad is called.
        rig.Frames();
        Assert.True(hud.IsShown);
        Assert.False(presenter.IsRewardedAdTurnedOnAndReady);
        Assert.True(presenter.IsInMonetizationArea);

        rig.Provider.FinishLoad(AdChannel.Main);
        rig.Frames();
        Assert.False(hud.IsShown);
        // Checked before the await below: no frames run during that await, so an unfinished task
        // would hang the test.
        Assert.True(shown.IsCompletedSuccessfully);
        Assert.True(presenter.IsRewardedAdTurnedOnAndReady);
        Assert.True((await shown).Success);
    }

    [Fact]
    public async Task A_load_that_times_out_takes_the_overlay_away_and_answers_a_failure()
    {
        rig.Remote.CacheSchemeReward = new CacheScheme { HudDisplayInterval = 1 };
        var shown = presenter.LoadAndShowRewardedAdAsync("gameplay_bucket_refill");
        // Nothing finishes the load, so only the one second limit can complete the task while the
        // loop keeps running.
        Assert.True(rig.Loop.RunUntil(() => shown.IsCompleted, 600));
        Assert.False(hud.IsShown);
        Assert.Equal(AdFailureReason.Timeout, (await shown).Failure.Reason);
    }

    [Fact]
    public void Returning_from_the_background_to_a_picture_asks_for_one_interstitial()
    {
        var returns = rig.Ads.AddComponent<InterstitialReturnFromBackgroundInGameplay>();
        var screen = ScreenId.Game;
        returns.CurrentScreen = () => screen;
        var asked = new List<string?>();
        rig.Controller.InterstitialWillShow += asked.Add;

        rig.Loop.SetApplicationFocus(false);
        rig.Loop.SetApplicationFocus(true); // no pause before it
        Assert.Empty(asked);

        GoToBackgroundAndBack();
        rig.Loop.SetApplicationFocus(false);
        // One pause pays for one request; a second focus change without a new pause asks for
        // nothing.
        rig.Loop.SetApplicationFocus(true); // the pause was used up
        Assert.Equal(["return_from_background"], asked);

        screen = ScreenId.Explorer;
        GoToBackgroundAndBack();
        // The first request is still the only one, so a return on the explorer screen adds none.
        Assert.Single(asked);
    }

    /// <summary>
    /// The pause has to fall between losing and regaining focus, since focus changes alone do not
    /// count as a return.
    /// </summary>
    private void GoToBackgroundAndBack()
    {
        rig.Loop.SetApplicationFocus(false);
        rig.Loop.SetApplicationPause(true);
        rig.Loop.SetApplicationPause(false);
        rig.Loop.SetApplicationFocus(true);
    }
}
