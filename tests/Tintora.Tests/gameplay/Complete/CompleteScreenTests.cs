/*
 * Follows the completion screen from the replay of the picture to its finish state, and on to
 * rating and continuing. Each test builds its own CompleteRig, advances the engine's clock and
 * reads the recorded analytics calls and interstitial requests. The times matter: with 30 regions
 * and no rating the screen has finished by 1.6 seconds, and with the rating on it is still waiting
 * at 3 seconds and done by 6.3. Counts are often checked again after more time, to show that
 * nothing fires twice.
 */
using TN;
using Tintora.Tests.Fakes;

namespace Tintora.Tests.Gameplay.Complete;

public sealed class CompleteScreenTests
{
    private const string Solve = "coloring_solve";

    [Fact]
    public void Skip_pressed_twice_skips_once_asks_for_the_solve_interstitial_and_reaches_the_finish_state()
    {
        using var rig = new CompleteRig(rating: false);
        // Half a second leaves the replay under way, so there is still something to skip.
        rig.Run(0.5);

        rig.Screen.OnSkip();
        // The second press comes before any frame has run, so the screen itself must ignore it;
        // otherwise two skips would be recorded.
        rig.Screen.OnSkip();
        rig.Run(0.2);

        Assert.Single(rig.Calls("ProgressVideoSkipped"));
        Assert.Empty(rig.Calls("ProgressVideoFinished"));
        Assert.Equal([Solve], rig.Ads.Interstitials);
        Assert.True(rig.Screen.IsFinish);
        Assert.True(rig.Screen.btnContinue!.GameObject.ActiveSelf);
        // Skipping also colours the rest of the picture, so the finish state shows it whole.
        Assert.True(rig.Screen.pictureCreator!.IsAllColoring);

        // Seven more seconds outlast both the replay and the rating wait. A routine left running
        // would now report the replay as finished or ask for a second ad.
        rig.Run(7);
        Assert.Empty(rig.Calls("ProgressVideoFinished"));
        Assert.Single(rig.Ads.Interstitials);
    }

    [Fact]
    public void With_the_rating_off_the_end_of_the_replay_moves_on_at_once_and_the_timer_is_stopped()
    {
        using var rig = new CompleteRig(regions: 30, rating: false);

        rig.Run(1.6);
        Assert.True(rig.Screen.IsFinish);
        Assert.Single(rig.Calls("ProgressVideoFinished"));
        Assert.Single(rig.Ads.Interstitials);

        // Together with the first 1.6 seconds this goes past the rating wait, so a timer that was
        // not stopped would show up as a second event or ad.
        rig.Run(6);
        Assert.Single(rig.Calls("ProgressVideoFinished"));
        Assert.Single(rig.Ads.Interstitials);
        Assert.False(rig.Screen.ratePicView!.GameObject.ActiveInHierarchy);
        Assert.Empty(rig.Calls("ColoringRate"));
    }

    [Fact]
    public void With_the_rating_on_the_screen_waits_for_six_seconds_after_the_replay_ended()
    {
        using var rig = new CompleteRig(regions: 30, rating: true);

        rig.Run(3);
        // The picture is complete but the screen has not moved on, so the rating wait is what
        // holds it here.
        Assert.True(rig.Screen.pictureCreator!.IsAllColoring);
        Assert.False(rig.Screen.IsFinish);
        Assert.Empty(rig.Ads.Interstitials);

        // This brings the total to 6.3 seconds since the rig was ready.
        rig.Run(3.3);
        Assert.True(rig.Screen.IsFinish);
        Assert.Single(rig.Calls("ProgressVideoFinished"));
        Assert.Equal([Solve], rig.Ads.Interstitials);
    }

    /// <summary>
    /// Each row gives the stars, the tags switched on, those switched off again, and the recorded
    /// call. Without tags the call ends in an empty text after the last comma, as in the row with 2
    /// stars.
    /// </summary>
    public static TheoryData<int, string[], string[], string> Ratings => new()
    {
        // Tags chosen b then a: they go out in the order chosen.
        { 3, ["too_easy", "colors"], [], "ColoringRate(77, 3, too_easy, colors)" },
        // A tag chosen and cleared again is not sent.
        { 4, ["colors", "detail"], ["colors"], "ColoringRate(77, 4, detail)" },
        { 2, [], [], "ColoringRate(77, 2, )" },
    };

    [Theory]
    [MemberData(nameof(Ratings))]
    public void A_submitted_rating_is_one_event_with_the_stars_and_the_chosen_tags(int stars, string[] chosen, string[] cleared, string expected)
    {
        // The tags must be in the config before the scene is built, hence the callback.
        using var rig = new CompleteRig(before: r => r.Config.ContentRatingTags.AddRange(CompleteTestScene.RatingTags));
        rig.Screen.OnSkip();
        rig.Run(1);

        // The buttons are counted from zero, so 3 stars are button 2. OnSelectRateIndex, used by
        // other tests, takes the number of stars itself.
        rig.Screen.ratePicView!.ratePicButtons[stars - 1].button!.OnClick.Invoke();
        foreach (var id in chosen)
            Toggle(rig, id).toggle!.IsOn = true;
        foreach (var id in cleared)
            Toggle(rig, id).toggle!.IsOn = false;
        rig.Screen.rateTagView!.btnSubmit!.OnClick.Invoke();

        // One call in all: with fewer than five stars, choosing the star sends nothing until
        // submit is pressed.
        Assert.Equal([expected], rig.Calls("ColoringRate"));
        Assert.True(rig.Screen.ratePicView.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Only_the_tags_offered_for_the_chosen_rating_are_shown_in_list_order()
    {
        using var rig = new CompleteRig(before: r => r.Config.ContentRatingTags.AddRange(CompleteTestScene.RatingTags));
        rig.Screen.OnSkip();
        rig.Run(1);

        rig.Screen.OnSelectRateIndex(3);

        // Ids and labels are separate: the tag "colors" is shown as "Colours", and analytics
        // receive the id.
        Assert.Equal(["colors", "calm", "too_small", "too_easy"], rig.Screen.rateTagView!.Items.Select(t => t.TagId));
        Assert.Equal("Colours", rig.Screen.rateTagView.Items[0].Label);
    }

    [Fact]
    public void Five_stars_are_sent_at_once_and_again_with_the_tags_on_submit()
    {
        using var rig = new CompleteRig(before: r => r.Config.ContentRatingTags.AddRange(CompleteTestScene.RatingTags));
        rig.Screen.OnSkip();
        rig.Run(1);

        rig.Screen.OnSelectRateIndex(5);
        Toggle(rig, "detail").toggle!.IsOn = true;
        rig.Screen.OnSubmit();

        // The first call goes out on choosing the star and so has no tags yet. Submitting adds a
        // second call and does not replace the first.
        Assert.Equal(["ColoringRate(77, 5, )", "ColoringRate(77, 5, detail)"], rig.Calls("ColoringRate"));
    }

    [Fact]
    public void A_star_chosen_before_the_timer_stops_the_screens_routines_so_only_skip_finishes()
    {
        using var rig = new CompleteRig(before: r => r.Config.ContentRatingTags.AddRange(CompleteTestScene.RatingTags));
        rig.Run(0.5);

        // Choosing a star this early stops the routines that would have finished the screen, so
        // waiting 7 seconds changes nothing. Skip must still work afterwards, or the player would
        // be stuck here.
        rig.Screen.OnSelectRateIndex(2);
        rig.Run(7);
        Assert.False(rig.Screen.IsFinish);

        rig.Screen.OnSkip();
        rig.Run(0.2);
        Assert.True(rig.Screen.IsFinish);
    }

    [Fact]
    public void Continue_closes_the_screen_or_plays_the_next_episode_of_the_story()
    {
        // The block disposes the first rig before the second is built. Both load a scene of the
        // same name, and the screen is found by a global search, so two live rigs would get in
        // each other's way.
        using (var plain = new CompleteRig(rating: false))
        {
            var results = new List<ScreenAction>();
            plain.Screen.OnCallbackScreenState += results.Add;
            plain.Screen.OnContinue();
            Assert.Equal([ScreenAction.Continue], results);
            Assert.Empty(plain.Flow.Selected);
        }

        // The story is set before the load, because the next episode is expected on the screen as
        // soon as the rig is ready.
        using var story = new CompleteRig(rating: false, before: r =>
        {
            r.Stories.Story = new TN.Models.Content.CategoryItem(5, "story", default, null, DateTime.UnixEpoch);
            r.Stories.Next = new TN.Models.Content.ColoringItem { Id = 78 };
        });
        Assert.Equal(78, story.Screen.NextEpisodeItem!.Id);
        story.Screen.OnContinue();
        // With a next episode, continuing selects picture 78 through the flow; without one, the
        // screen reports Continue and selects nothing.
        Assert.Equal([78], story.Flow.Selected);
    }

    /// <summary>
    /// Throws if the tag is not on offer or appears twice. The callers choose a star first, since
    /// the offered tags depend on the rating.
    /// </summary>
    private static RateTagToggle Toggle(CompleteRig rig, string id) => rig.Screen.rateTagView!.Items.Single(t => t.TagId == id);
}
