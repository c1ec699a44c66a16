namespace Tintora.Engine.Animation;

/// <summary>
/// The play head of an animator: the current state, the time in it and the triggers set. Advanced
/// once per frame; fires the clip's events the play head passes, in time order.
/// </summary>
/// <remarks>
/// Triggers stay set until a transition uses them or they are reset. At most one trigger
/// transition is taken per frame, before the play head moves; transitions at a clip's exit time
/// are taken as the head reaches them, carrying the rest of the frame's time into the next state.
/// An event that sets the speed to 0, switches the animator off or jumps to another state stops
/// the head at that event, so the animation stands where the event is.
/// </remarks>
internal sealed class AnimatorPlayer
{
    private const double TimeSlack = 1e-6;
    private const int MaxStatesPerFrame = 64;

    private readonly HashSet<int> triggers = [];
    private AnimatorController? controller;
    private AnimatorState? pendingState;
    private double pendingTime;
    private bool firesAtHead;
    private int jumps; // counts Play and Rebind calls, so that an event that jumps is noticed

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Rebind();
        }
    }

    public AnimatorState? State { get; private set; }

    /// <summary>Seconds played in the current state (keeps counting past the end of a clip that does not loop).</summary>
    public double Time { get; private set; }

    public float Speed { get; set; } = 1f;

    public float NormalizedTime => State?.Clip is { Length: > 0 } clip ? (float)(Time / clip.Length) : 0f;

    public void SetTrigger(int hash) => triggers.Add(hash);

    public void ResetTrigger(int hash) => triggers.Remove(hash);

    public bool IsTriggerSet(int hash) => triggers.Contains(hash);

    /// <summary>Forgets the state and the triggers; the next update enters the default state at its start.</summary>
    public void Rebind()
    {
        triggers.Clear();
        State = null;
        Time = 0;
        pendingState = null;
        jumps++;
    }

    /// <summary>Jumps to <paramref name="state"/> at <paramref name="normalizedTime"/> of its clip at the next update.</summary>
    public void Play(AnimatorState state, float normalizedTime)
    {
        pendingState = state;
        pendingTime = normalizedTime * (state.Clip?.Length ?? 0f);
        jumps++;
    }

    public void Update(double deltaTime, IAnimatorOutput output)
    {
        if (controller is null)
        {
            return;
        }

        if (pendingState is { } jumpTo)
        {
            pendingState = null;
            Enter(jumpTo, pendingTime, output);
        }
        else if (State is null && controller.DefaultState is { } start)
        {
            Enter(start, 0, output);
        }

        if (State is null || !output.CanContinue)
        {
            return;
        }

        TakeTriggerTransition(output);
        double step = deltaTime * Speed * State.Speed;
        if (step > 0 && output.CanContinue)
        {
            Move(step, output);
        }

        if (State?.Clip is { } clip && output.CanContinue)
        {
            output.Sample(clip, SampleTime(clip));
        }
    }

    private void TakeTriggerTransition(IAnimatorOutput output)
    {
        AnimatorTransition? taken = FirstSet(controller!.AnyStateTransitions) ?? FirstSet(State!.Transitions);
        if (taken is null)
        {
            return;
        }

        triggers.Remove(taken.TriggerHash);
        output.ExitState(State!);
        Enter(taken.To, 0, output);
    }

    private AnimatorTransition? FirstSet(IReadOnlyList<AnimatorTransition> transitions)
    {
        foreach (AnimatorTransition transition in transitions)
        {
            if (transition.Trigger is not null && triggers.Contains(transition.TriggerHash))
            {
                return transition;
            }
        }

        return null;
    }

    private void Move(double step, IAnimatorOutput output)
    {
        for (int entered = 0; step > 0 && entered < MaxStatesPerFrame; entered++)
        {
            AnimatorState state = State!;
            AnimatorTransition? exit = FirstExitTransition(state);
            double length = state.Clip?.Length ?? 0f;
            double room = exit is null ? double.PositiveInfinity : Math.Max(0, exit.ExitTime * length - Time);
            double advance = Math.Min(step, room);
            if (!FireEvents(state, Time, Time + advance, output))
            {
                return;
            }

            Time += advance;
            step -= advance;
            if (exit is null || advance < room)
            {
                return;
            }

            output.ExitState(state);
            Enter(exit.To, 0, output);
            if (!output.CanContinue)
            {
                return;
            }
        }
    }

    private static AnimatorTransition? FirstExitTransition(AnimatorState state)
    {
        foreach (AnimatorTransition transition in state.Transitions)
        {
            if (transition.Trigger is null)
            {
                return transition;
            }
        }

        return null;
    }

    /// <summary>Fires the events between <paramref name="from"/> and <paramref name="to"/>; false when one of them stopped the head (which then stands at it).</summary>
    private bool FireEvents(AnimatorState state, double from, double to, IAnimatorOutput output)
    {
        AnimationClip? clip = state.Clip;
        bool includeFrom = firesAtHead;
        firesAtHead = false;
        if (clip is null || clip.Events.Count == 0)
        {
            return true;
        }

        double length = clip.Length;
        bool loops = clip.IsLooping && length > 0;
        long firstCycle = loops ? (long)Math.Floor(from / length) : 0;
        long lastCycle = loops ? (long)Math.Floor((to + TimeSlack) / length) : 0;
        int jumpsBefore = jumps;
        for (long cycle = firstCycle; cycle <= lastCycle; cycle++)
        {
            double offset = cycle * length;
            foreach (AnimationEvent animationEvent in clip.Events)
            {
                double at = offset + animationEvent.Time;
                bool after = includeFrom ? at >= from - TimeSlack : at > from + TimeSlack;
                if (!after || at > to + TimeSlack)
                {
                    continue;
                }

                // The pose reaches the event's moment before its handler runs: a handler that
                // switches the animator off leaves it there, even when one long frame ran past it.
                output.Sample(clip, SampleTime(clip, at));
                output.FireEvent(animationEvent);
                if (Speed <= 0 || State is null || State.Speed <= 0 || !output.CanContinue || jumps != jumpsBefore || State != state)
                {
                    if (State == state && jumps == jumpsBefore)
                    {
                        Time = Math.Max(Time, at);
                    }

                    return false;
                }
            }
        }

        return true;
    }

    private void Enter(AnimatorState state, double time, IAnimatorOutput output)
    {
        State = state;
        Time = time;
        firesAtHead = true;
        output.EnterState(state);
    }

    private float SampleTime(AnimationClip clip) => SampleTime(clip, Time);

    private static float SampleTime(AnimationClip clip, double time)
    {
        if (clip.Length <= 0)
        {
            return 0f;
        }

        return clip.IsLooping ? (float)(time % clip.Length) : (float)Math.Min(time, clip.Length);
    }
}
