/*
 * Checks the animator's states, triggers, clip events and tracks by stepping a test clock and
 * comparing the exact frames at which things happen. The constructor puts an Animator and an
 * IntroRelay on one object, and the relay writes each event it receives as name@frame. Most tests
 * use the controller from IntroController, while others swap in a small one before the first
 * frame. The expected numbers rest on 60 frames a second, so a clip of 1 s takes 60 frames.
 * Triggers and settings changed between two runs take effect in the next frame.
 */
using Tintora.Engine.Animation;
using Tintora.Engine.Rendering;
using Tintora.Engine.Tests.Tweens;
using Tintora.Engine.UI;

namespace Tintora.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private const string Start = "onboarding_intro_start";
    private const string Congrats = "onboarding_intro_congrats";

    private readonly TweenClock clock = new();
    private readonly GameObject intro = new("intro");
    private readonly Animator animator;
    private readonly IntroRelay relay;

    public AnimatorTests()
    {
        animator = intro.AddComponent<Animator>();
        // The relay sits on the animator's own object, where clip events find their methods by
        // name.
        relay = intro.AddComponent<IntroRelay>();
        animator.Controller = IntroController();
    }

    [Fact]
    public void A_trigger_plays_the_intro_and_its_events_fire_at_their_frames()
    {
        animator.SetTrigger(Start);

        clock.Run(120);

        // The event at time 0 fires in the frame that enters the state, and that frame already
        // advances the clip, so the end at 1 s falls on frame 60 and not 61.
        Assert.Equal(["AnimationIntroStart@1", "AnimationIntroEnd@60"], relay.Calls);
        Assert.True(animator.IsInState("wait"));
        Assert.False(animator.IsTriggerSet(Start));
    }

    [Fact]
    public void An_event_that_sets_the_speed_to_0_holds_the_animation_at_that_event()
    {
        // The hook runs inside the event call, so the speed drops to 0 in the middle of the
        // animator's update.
        relay.OnCall = name =>
        {
            if (name == nameof(IntroRelay.AnimationCongratsPause))
            {
                animator.Speed = 0f;
            }
        };
        animator.SetTrigger(Start);
        clock.Run(100);

        animator.SetTrigger(Congrats);
        clock.Run(200);

        // The trigger is set after frame 100, so congrats starts in frame 101 and reaches 0.5 s in
        // its 30th frame, 130. The end event is absent although 70 more frames run.
        Assert.Equal(["AnimationIntroStart@1", "AnimationIntroEnd@60", "AnimationCongratsStart@101", "AnimationCongratsPause@130"], relay.Calls);
        Assert.Equal(0.5f, animator.NormalizedTime, 5);
    }

    /// <summary>
    /// The frame lengths are in seconds, and each row passes the 0.4 s end differently: 0.07 +
    /// 0.3333 = 0.4033 just crosses it, 0.6666 goes far beyond it, and steps of 0.1 come up to it
    /// gradually.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.07, 0.3333 })]
    [InlineData(new[] { 0.3333, 0.3333 })]
    [InlineData(new[] { 0.1, 0.1, 0.1, 0.1, 0.1 })]
    public void A_clip_whose_end_event_switches_the_animator_off_stands_at_its_end_however_long_the_frames(double[] frames)
    {
        // A panel that fades in, then its end event switches the animator off (as the completion screen's does).
        var panel = new GameObject("panel", intro.Transform);
        var group = panel.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var controller = new AnimatorController();
        controller.AddState("finish", new AnimationClip("finish", 0.4f)
            .AddTrack(AnimationTrack.CanvasGroupAlpha("panel", AnimationCurve.Polyline((0f, 0f), (0.4f, 1f))))
            .AddEvent(0.4f, nameof(IntroRelay.AnimationIntroEnd)));
        animator.Controller = controller;
        // Switching off happens inside the end event, yet the final pose must still be applied;
        // otherwise the panel would be left partly faded, at the alpha of an earlier frame.
        relay.OnCall = _ => animator.Enabled = false;

        clock.RunSteps(frames);
        // Extra frames show that the event does not fire again and that the alpha stays at 1.
        clock.Run(5);

        Assert.Single(relay.Calls);
        Assert.False(animator.Enabled);
        Assert.Equal(1f, group.Alpha, 4);
    }

    [Fact]
    public void Triggers_stay_set_until_a_transition_uses_them()
    {
        // Congrats is used up by the any-state transition, which works from idle too. No
        // transition names the other trigger, so it stays set.
        animator.SetTrigger(Congrats);
        animator.SetTrigger("unused");

        clock.Run(1);

        Assert.True(animator.IsInState("congrats"));
        Assert.True(animator.IsTriggerSet("unused"));
        Assert.False(animator.IsTriggerSet(Congrats));
    }

    [Fact]
    public void Rebind_forgets_the_state_and_the_triggers()
    {
        animator.SetTrigger(Start);
        clock.Run(10);
        // No frame runs between this and Rebind, so the trigger is still waiting. If it survived,
        // the any-state transition could take the animator to congrats instead of intro.
        animator.SetTrigger(Congrats);

        animator.Rebind();
        animator.SetTrigger(Start);
        clock.Run(1);

        Assert.True(animator.IsInState("intro"));
        Assert.False(animator.IsTriggerSet(Congrats));
        // Start works only from idle, so the second entry at frame 11 also shows that Rebind went
        // back to the first state.
        Assert.Equal(["AnimationIntroStart@1", "AnimationIntroStart@11"], relay.Calls);
    }

    [Fact]
    public void An_exit_transition_carries_the_rest_of_the_frame_into_the_next_state()
    {
        var controller = new AnimatorController();
        controller.AddState("a", new AnimationClip("a", 0.025f));
        controller.AddState("b", new AnimationClip("b", 1f).AddEvent(0.005f, nameof(IntroRelay.AnimationIntroEnd)));
        controller.AddExitTransition("a", "b");
        animator.Controller = controller;

        // After two frames 0.0333 s have passed, 0.0083 s more than clip a lasts. That rest goes
        // to b and already passes its event at 0.005 s, in frame 2. The third frame brings b to
        // 0.025 s of its 1 s.
        clock.Run(3);

        Assert.Equal(["AnimationIntroEnd@2"], relay.Calls);
        Assert.Equal(0.025f, animator.NormalizedTime, 4);
    }

    [Fact]
    public void A_looping_clip_fires_its_events_every_round()
    {
        var controller = new AnimatorController();
        // The relay's Tick is private, so nameof cannot reach it and the name is written out. A
        // round of 0.5 s is 30 frames, which puts the event at frames 15, 45 and 75.
        controller.AddState("blink", new AnimationClip("blink", 0.5f) { IsLooping = true }.AddEvent(0.25f, "Tick"));
        animator.Controller = controller;

        clock.Run(80);

        Assert.Equal(["Tick@15", "Tick@45", "Tick@75"], relay.Calls);
    }

    [Fact]
    public void Tracks_pose_the_children_found_by_their_paths()
    {
        var star = new GameObject("star", new GameObject("panel", intro.Transform).Transform);
        var controller = new AnimatorController();
        // Paths start at the animator's object. The last track points at a child that does not
        // exist, and the empty error list below shows that it is passed over.
        controller.AddState("fly", new AnimationClip("fly")
            .AddTrack(AnimationTrack.LocalPositionX("panel/star", AnimationCurve.Polyline((0f, 0f), (1f, 60f))))
            .AddTrack(AnimationTrack.Active("panel/star", AnimationCurve.Polyline((0f, 1f), (0.5f, 1f), (0.51f, 0f))))
            .AddTrack(AnimationTrack.LocalScale("missing/child", AnimationCurve.Constant(0f, 1f, 3f))));
        animator.Controller = controller;

        // Half a second in, x is 30 and the active curve is still at 1; it drops to 0 by 0.51 s.
        clock.Run(30);
        Assert.Equal(30f, star.Transform.LocalPosition.X, 3);
        Assert.True(star.ActiveSelf);
        clock.Run(60);

        Assert.Equal(60f, star.Transform.LocalPosition.X, 3);
        Assert.False(star.ActiveSelf);
        Assert.Empty(clock.Errors);
    }

    [Fact]
    public void UI_tracks_move_rectangles_and_fade_groups_and_graphics()
    {
        var panel = new GameObject("panel", intro.Transform);
        var rect = panel.AddComponent<RectTransform>();
        var group = panel.AddComponent<CanvasGroup>();
        var badge = new GameObject("badge", panel.Transform).AddComponent<RawImage>();
        badge.Color = new Color(1f, 0.5f, 0f, 1f);
        var fade = AnimationCurve.Polyline((0f, 1f), (1f, 0f));
        var controller = new AnimatorController();
        // The badge has no CanvasGroup, so the last track finds its object but not the component,
        // and the other tracks must still work.
        controller.AddState("close", new AnimationClip("close")
            .AddTrack(AnimationTrack.AnchoredPositionY("panel", AnimationCurve.Polyline((0f, 0f), (1f, -300f))))
            .AddTrack(AnimationTrack.CanvasGroupAlpha("panel", fade))
            .AddTrack(AnimationTrack.GraphicAlpha("panel/badge", fade))
            .AddTrack(AnimationTrack.CanvasGroupAlpha("panel/badge", fade)));
        animator.Controller = controller;

        // 15 frames are 0.25 s: a quarter of -300 is -75, and the fade stands at 0.75.
        clock.Run(15);

        Assert.Equal(-75f, rect.AnchoredPosition.Y, 3);
        Assert.Equal(0.75f, group.Alpha, 4);
        // Only alpha is rounded, because the track must leave red, green and blue exactly as they
        // were.
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.75f), badge.Color with { A = MathF.Round(badge.Color.A, 4) });
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 0)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 2)]
    public void Only_an_unscaled_animator_plays_while_the_game_is_paused(AnimatorUpdateMode mode, int expectedCalls)
    {
        animator.UpdateMode = mode;
        // Scaled time stands still, so the normal animator does not even take the trigger's
        // transition. The unscaled one plays the whole second and fires both events.
        clock.TimeScale = 0f;
        animator.SetTrigger(Start);

        clock.Run(60);

        Assert.Equal(expectedCalls, relay.Calls.Count);
    }

    /// <summary>
    /// When the state is forgotten, the intro restarts in frame 31 and ends 60 frames later, at 90.
    /// When it is kept, 10 frames are already played, so the remaining 50 end at frame 80 and the
    /// start event does not repeat.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "AnimationIntroStart@1", "AnimationIntroStart@31", "AnimationIntroEnd@90" })]
    [InlineData(true, new[] { "AnimationIntroStart@1", "AnimationIntroEnd@80" })]
    public void Switching_the_animator_off_forgets_its_state_unless_told_to_keep_it(bool keep, string[] calls)
    {
        animator.KeepStateOnDisable = keep;
        animator.SetTrigger(Start);
        clock.Run(10);

        animator.Enabled = false;
        clock.Run(20);
        animator.Enabled = true;
        // Set after switching on again, so the forgotten state has a trigger to leave idle with.
        animator.SetTrigger(Start);
        clock.Run(60);

        Assert.Equal(calls, relay.Calls);
    }

    [Fact]
    public void Play_jumps_to_a_state_part_way_through_its_clip()
    {
        animator.Play("congrats", 0.5f);

        clock.Run(1);

        Assert.True(animator.IsInState("congrats"));
        // The event exactly at the start position fires, while the one at time 0 is skipped.
        Assert.Equal(["AnimationCongratsPause@1"], relay.Calls);
    }

    [Fact]
    public void Behaviours_hear_the_states_entered_and_left()
    {
        var log = new List<string>();
        var behaviour = new StateLog(log);
        animator.Controller!.FindState("intro")!.AddBehaviour(behaviour);
        animator.Controller.FindState("wait")!.AddBehaviour(behaviour);
        animator.StateEntered += s => log.Add("entered " + s.Name);
        animator.SetTrigger(Start);

        clock.Run(61);

        // Idle shows up only through StateEntered, because the behaviour is attached to intro and
        // wait alone. Where both report a state, the behaviour comes first.
        Assert.Equal(["entered idle", "enter intro", "entered intro", "exit intro", "enter wait", "entered wait"], log);
    }

    [Fact]
    public void A_throwing_receiver_is_reported_and_the_others_still_hear_the_event()
    {
        var second = intro.AddComponent<ThrowingReceiver>();
        var heard = new List<string>();
        animator.EventFired += e => heard.Add(e.FunctionName);
        animator.SetTrigger(Start);

        clock.Run(1);

        Assert.Equal(["AnimationIntroStart"], heard);
        Assert.Equal(["AnimationIntroStart@1"], relay.Calls);
        // One error means the exception was caught and reported once, without stopping the frame.
        Assert.Single(clock.Errors);
        Assert.True(second.Called);
    }

    [Fact]
    public void Trigger_and_state_ids_are_stable_hashes_of_their_names()
    {
        Assert.Equal(Animator.StringToHash("Close"), Animator.StringToHash("Close"));
        Assert.NotEqual(Animator.StringToHash("hint_default"), Animator.StringToHash("hint_bounds"));
        // The literal is above int.MaxValue, so the constant cast needs unchecked and gives a
        // negative number; ids can be negative.
        Assert.Equal(unchecked((int)2166136261u), Animator.StringToHash(""));
    }

    public void Dispose() => clock.Dispose();

    private static AnimatorController IntroController()
    {
        var controller = new AnimatorController();
        // The first state added is the one the animator starts in, so idle must stay first.
        controller.AddState("idle");
        controller.AddState("intro", new AnimationClip("intro", 1f)
            .AddEvent(0f, nameof(IntroRelay.AnimationIntroStart))
            .AddEvent(1f, nameof(IntroRelay.AnimationIntroEnd)));
        controller.AddState("wait");
        controller.AddState("congrats", new AnimationClip("congrats", 1f)
            .AddEvent(0f, nameof(IntroRelay.AnimationCongratsStart))
            .AddEvent(0.5f, nameof(IntroRelay.AnimationCongratsPause))
            .AddEvent(1f, nameof(IntroRelay.AnimationCongratsEnd)));
        controller.AddTransition("idle", "intro", Start);
        controller.AddExitTransition("intro", "wait");
        // Reachable from any state, so tests can start congrats without playing the intro. It has
        // no exit transition and stays there.
        controller.AddAnyStateTransition("congrats", Congrats);
        return controller;
    }

    /// <summary>
    /// Writes to the list the test passes in, so its lines interleave with those of the
    /// StateEntered handler and show the order.
    /// </summary>
    private sealed class StateLog(List<string> log) : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorState state) => log.Add("enter " + state.Name);

        public override void OnStateExit(Animator animator, AnimatorState state) => log.Add("exit " + state.Name);
    }

    private sealed class ThrowingReceiver : Component
    {
        public bool Called { get; private set; }

        public void AnimationIntroStart()
        {
            // Set before the throw, so the test can tell that the method was reached.
            Called = true;
            throw new InvalidOperationException("broken receiver");
        }
    }
}
