/*
 * Builds the screen's animator in code: AddTo makes one clip per state, links the states by
 * trigger and attaches the result to the given object. Each clip is a set of tracks from Alpha,
 * Scale and Active, which find their targets by path below that object. The usual path runs from
 * the replay through the skip button to a finish state, then on to the tags and thanks or to the
 * next episode. Events at the ends of some clips call CompleteScreen methods by name, so those
 * methods must keep a signature the animator can call.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Animation;
using Tintora.Engine.UI;
using T = TN.CompleteScreenTriggers;

namespace TN;

/// <summary>
/// The completion screen's animation states: the replay, the skip button coming in, the finish
/// panel with or without the rating, the tags, the thanks after a rating, and the next episode.
/// The clips call the screen back at their ends.
/// </summary>
public static class CompleteScreenAnimator
{
    public const string Replay = "replay";
    public const string SkipShown = "skip_shown";
    public const string Finish = "finish";
    public const string FinishRate = "finish_rate";
    public const string RateTags = "rate_tags";
    public const string RateFive = "rate_5";
    public const string RateSubmitted = "rate_submitted";
    public const string NextEpisode = "next_episode";

    /// <summary>
    /// These paths must match the object names in the screen's hierarchy. Rate, Stars and Thanks
    /// lie below Panel, so fading the panel fades them too, while Tags lies outside it and needs
    /// its own track.
    /// </summary>
    private const string Skip = "scroll/content/skip";
    private const string Panel = "scroll/content/finish";
    private const string Rate = "scroll/content/finish/rate";
    private const string Stars = "scroll/content/finish/rate/stars";
    private const string Thanks = "scroll/content/finish/rate/thanks";
    private const string Tags = "scroll/content/tags";
    private const string Legend = "scroll/content/finish/episode/legend";
    private const string EpisodeMore = "scroll/content/finish/episode/more";
    private const string EpisodeContinue = "scroll/content/finish/episode/episode_continue";
    private const string EpisodeNext = "scroll/content/finish/episode/next/play_next";

    /// <summary>Adds the animator with its states to the screen's object.</summary>
    public static Animator AddTo(GameObject root)
    {
        var controller = new AnimatorController();
        // Each track runs from 0 to 0: the clip moves nothing and only sets the hidden starting
        // values that later clips build on.
        controller.AddState(Replay, Clip(Replay, 0.01f, Scale(Skip, 0, 0, 0.01f), Alpha(Panel, 0, 0, 0.01f), Alpha(Rate, 0, 0, 0.01f), Alpha(Tags, 0, 0, 0.01f)));
        controller.AddState(SkipShown, Clip(SkipShown, 0.3f, Scale(Skip, 0, 1, 0.3f)));
        // The button shrinks away in the first 0.2 seconds while the panel takes the full 0.4. The
        // event sits at the clip's length, so the animator is switched off only once the panel is
        // fully shown.
        controller.AddState(Finish, Clip(Finish, 0.4f, Scale(Skip, 1, 0, 0.2f), Alpha(Panel, 0, 1, 0.4f))
            .AddEvent(0.4f, nameof(CompleteScreen.EndSkipRateAnimation)));
        // Stars held at 1 and thanks at 0 put the rating block in its unrated form while the block
        // itself fades in.
        controller.AddState(FinishRate, Clip(FinishRate, 0.4f, Scale(Skip, 1, 0, 0.2f), Alpha(Panel, 0, 1, 0.4f), Alpha(Rate, 0, 1, 0.4f),
                Alpha(Stars, 1, 1, 0.4f), Alpha(Thanks, 0, 0, 0.4f))
            .AddEvent(0.4f, nameof(CompleteScreen.EndSkipRateAnimation)));
        controller.AddState(RateTags, Clip(RateTags, 0.3f, Alpha(Tags, 0, 1, 0.3f), Alpha(Rate, 1, 1, 0.3f)));
        controller.AddState(RateFive, Clip(RateFive, 0.6f, Alpha(Tags, 1, 0, 0.2f), Alpha(Stars, 1, 0, 0.3f), Alpha(Thanks, 0, 1, 0.4f))
            .AddEvent(0.6f, nameof(CompleteScreen.EndCompleteScreenRate5Animation)));
        controller.AddState(RateSubmitted, Clip(RateSubmitted, 0.6f, Alpha(Tags, 1, 0, 0.3f), Alpha(Stars, 1, 0, 0.3f), Alpha(Thanks, 0, 1, 0.4f))
            .AddEvent(0.6f, nameof(CompleteScreen.EndRateSubmitAnimation)));
        controller.AddState(NextEpisode, Clip(NextEpisode, 0.3f, Alpha(Legend, 1, 0, 0.3f), Active(EpisodeMore, false), Active(EpisodeContinue, true), Active(EpisodeNext, true)));
        controller.SetDefaultState(Replay);

        // These two start only from the replay state, so a skip trigger arriving after the finish
        // cannot bring the button back.
        controller.AddTransition(Replay, SkipShown, T.Skip);
        controller.AddTransition(Replay, SkipShown, T.SkipRate);
        // Reachable from any state, because a finish can come before the skip button has appeared.
        controller.AddAnyStateTransition(Finish, T.SkipClick);
        controller.AddAnyStateTransition(Finish, T.SkipStoryClick);
        controller.AddAnyStateTransition(FinishRate, T.SkipRateClick);
        // Ratings 1 to 4 ask for tags first; a 5 goes straight to the thanks.
        for (var rating = 1; rating <= 4; rating++)
            controller.AddAnyStateTransition(RateTags, T.Rate(rating));
        controller.AddAnyStateTransition(RateFive, T.Rate(5));
        controller.AddAnyStateTransition(RateSubmitted, T.RateSubmit);
        controller.AddAnyStateTransition(NextEpisode, T.TapNextClick);
        controller.AddAnyStateTransition(NextEpisode, T.TapNextWithEpisodeClick);

        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        // The screen switches the animator off at the end of its clips and on again for the next trigger.
        animator.KeepStateOnDisable = true;
        return animator;
    }

    private static AnimationClip Clip(string name, float length, params AnimationTrack[] tracks)
    {
        var clip = new AnimationClip(name, length);
        foreach (var track in tracks)
            clip.AddTrack(track);
        return clip;
    }

    private static AnimationTrack Alpha(string path, float from, float to, float seconds) =>
        new(path, AnimationCurve.EaseInOut(0, from, seconds, to), (o, v) =>
        {
            if (o.GetComponent<CanvasGroup>() is not { } group)
                return;
            group.Alpha = v;
            // Input follows the fade: in a 0.4 second fade from 0 to 1 the group accepts taps just
            // after 0.2 seconds, and a faded-out group does not block what lies behind it.
            group.Interactable = group.BlocksRaycasts = v > 0.5f;
        });

    private static AnimationTrack Scale(string path, float from, float to, float seconds) =>
        new(path, AnimationCurve.EaseInOut(0, from, seconds, to), (o, v) => o.Transform.LocalScale = new Vector3(v, v, 1f));

    /// <summary>
    /// A curve carries only numbers, so the switch is stored as a constant 1 or 0 and read back
    /// against 0.5.
    /// </summary>
    private static AnimationTrack Active(string path, bool active) =>
        new(path, AnimationCurve.Constant(0, 0.01f, active ? 1 : 0), (o, v) => o.SetActive(v > 0.5f));
}
