namespace Tintora.Engine.Animation;

/// <summary>
/// The state machine an <see cref="Animator"/> plays: named states with their clips, and the
/// transitions between them, taken on triggers or at a clip's end. Built in code by templates.
/// </summary>
/// <example>
/// <code>
/// var intro = new AnimatorController();
/// intro.AddState("idle");
/// intro.AddState("intro", introClip);
/// intro.AddState("congrats", congratsClip);
/// intro.AddTransition("idle", "intro", "onboarding_intro_start");
/// intro.AddAnyStateTransition("congrats", "onboarding_intro_congrats");
/// </code>
/// </example>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorTransition> anyStateTransitions = [];

    /// <summary>The state entered when the animator starts or is rebound; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; private set; }

    /// <summary>Every state, in the order added.</summary>
    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Transitions taken from whatever state is current, checked before the current state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>Adds a state named <paramref name="name"/> playing <paramref name="clip"/> (none: a state that only waits).</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(name) is not null)
        {
            throw new ArgumentException($"The animator already has a state named '{name}'.", nameof(name));
        }

        var state = new AnimatorState(name, clip);
        states.Add(state);
        DefaultState ??= state;
        return state;
    }

    /// <summary>Makes <paramref name="name"/> the default state.</summary>
    public void SetDefaultState(string name) => DefaultState = GetState(name);

    /// <summary>The state named <paramref name="name"/>, or none.</summary>
    public AnimatorState? FindState(string name) => states.Find(s => s.Name == name);

    /// <summary>The state whose name hashes to <paramref name="nameHash"/>, or none.</summary>
    public AnimatorState? FindState(int nameHash) => states.Find(s => s.NameHash == nameHash);

    /// <summary>A transition from <paramref name="from"/> to <paramref name="to"/> when <paramref name="trigger"/> is set.</summary>
    public AnimatorTransition AddTransition(string from, string to, string trigger)
    {
        ArgumentException.ThrowIfNullOrEmpty(trigger);
        AnimatorState source = GetState(from);
        var transition = new AnimatorTransition(source, GetState(to), trigger, 1f);
        source.AddTransition(transition);
        return transition;
    }

    /// <summary>A transition from <paramref name="from"/> to <paramref name="to"/> when the clip of <paramref name="from"/> reaches <paramref name="exitTime"/> (a fraction of its length).</summary>
    public AnimatorTransition AddExitTransition(string from, string to, float exitTime = 1f)
    {
        AnimatorState source = GetState(from);
        var transition = new AnimatorTransition(source, GetState(to), null, Math.Max(0f, exitTime));
        source.AddTransition(transition);
        return transition;
    }

    /// <summary>A transition from whatever state is current to <paramref name="to"/> when <paramref name="trigger"/> is set.</summary>
    public AnimatorTransition AddAnyStateTransition(string to, string trigger)
    {
        ArgumentException.ThrowIfNullOrEmpty(trigger);
        var transition = new AnimatorTransition(null, GetState(to), trigger, 1f);
        anyStateTransitions.Add(transition);
        return transition;
    }

    private AnimatorState GetState(string name) =>
        FindState(name) ?? throw new ArgumentException($"The animator has no state named '{name}'.", nameof(name));
}
