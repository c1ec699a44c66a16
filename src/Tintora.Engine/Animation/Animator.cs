namespace Tintora.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: the current state's clip poses the
/// object and its children, triggers move between states, and the clips' events call methods of
/// the same name (without arguments) on the object's components and raise <see cref="EventFired"/>.
/// </summary>
/// <remarks>
/// Animators advance once per frame after the components' Update and the tweens, before
/// LateUpdate, while enabled and active. A new or rebound animator enters the default state at
/// its next frame. Switching the animator off forgets its state and triggers (unless
/// <see cref="KeepStateOnDisable"/>), so switching it on starts from the default state.
/// </remarks>
public sealed class Animator : Component, IAnimatorOutput
{
    private readonly AnimatorPlayer player = new();

    /// <summary>The state machine played; setting it rebinds the animator.</summary>
    public AnimatorController? Controller
    {
        get => player.Controller;
        set => player.Controller = value;
    }

    /// <summary>Factor on the play speed; 0 holds the animation where it is (triggers are still taken).</summary>
    public float Speed
    {
        get => player.Speed;
        set => player.Speed = Math.Max(0f, value);
    }

    /// <summary>Which clock the animator plays on.</summary>
    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>Keeps the state and triggers while switched off, so that switching on resumes.</summary>
    public bool KeepStateOnDisable { get; set; }

    /// <summary>The state playing; none before the first frame or after a rebind.</summary>
    public AnimatorState? CurrentState => player.State;

    /// <summary>Seconds played in the current state, as a fraction of its clip's length (above 1 once a clip that does not loop has ended).</summary>
    public float NormalizedTime => player.NormalizedTime;

    /// <summary>Raised for every clip event, before the methods named by it are called.</summary>
    public event Action<AnimationEvent>? EventFired;

    /// <summary>Raised whenever a state is entered.</summary>
    public event Action<AnimatorState>? StateEntered;

    /// <summary>The id of a state or trigger name: a stable 32-bit hash, the same in every run.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash = (hash ^ c) * 16777619;
        }

        return unchecked((int)hash);
    }

    /// <summary>True when the current state is named <paramref name="stateName"/>.</summary>
    public bool IsInState(string stateName) => player.State?.Name == stateName;

    /// <summary>Sets the trigger <paramref name="name"/>; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => player.SetTrigger(StringToHash(name));

    /// <summary>Sets the trigger whose id is <paramref name="hash"/>.</summary>
    public void SetTrigger(int hash) => player.SetTrigger(hash);

    /// <summary>Clears the trigger <paramref name="name"/>.</summary>
    public void ResetTrigger(string name) => player.ResetTrigger(StringToHash(name));

    /// <summary>Clears the trigger whose id is <paramref name="hash"/>.</summary>
    public void ResetTrigger(int hash) => player.ResetTrigger(hash);

    /// <summary>True while the trigger <paramref name="name"/> is set and unused.</summary>
    public bool IsTriggerSet(string name) => player.IsTriggerSet(StringToHash(name));

    /// <summary>Forgets the state and every trigger; the next frame enters the default state at its start.</summary>
    public void Rebind() => player.Rebind();

    /// <summary>Jumps to the state <paramref name="stateName"/> at <paramref name="normalizedTime"/> of its clip, at the next frame; an unknown name is ignored.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (player.Controller?.FindState(stateName) is { } state)
        {
            player.Play(state, normalizedTime);
        }
    }

    /// <summary>Jumps to the state whose name hashes to <paramref name="stateHash"/>, at the next frame.</summary>
    public void Play(int stateHash, float normalizedTime = 0f)
    {
        if (player.Controller?.FindState(stateHash) is { } state)
        {
            player.Play(state, normalizedTime);
        }
    }

    bool IAnimatorOutput.CanContinue => IsActiveAndEnabled;

    /// <inheritdoc />
    protected internal override void OnEnable() => AnimatorSystem.For(GameObject.Engine).Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        AnimatorSystem.For(GameObject.Engine).Remove(this);
        if (!KeepStateOnDisable)
        {
            player.Rebind();
        }
    }

    internal void Advance(double deltaTime, double unscaledDeltaTime) =>
        player.Update(UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDeltaTime : deltaTime, this);

    void IAnimatorOutput.Sample(AnimationClip clip, float time) => clip.Sample(GameObject, time);

    void IAnimatorOutput.FireEvent(AnimationEvent animationEvent)
    {
        EventFired?.Invoke(animationEvent);
        AnimationEventReceivers.Send(GameObject, animationEvent.FunctionName);
    }

    void IAnimatorOutput.EnterState(AnimatorState state)
    {
        foreach (StateMachineBehaviour behaviour in state.Behaviours)
        {
            behaviour.OnStateEnter(this, state);
        }

        StateEntered?.Invoke(state);
    }

    void IAnimatorOutput.ExitState(AnimatorState state)
    {
        foreach (StateMachineBehaviour behaviour in state.Behaviours)
        {
            behaviour.OnStateExit(this, state);
        }
    }
}
