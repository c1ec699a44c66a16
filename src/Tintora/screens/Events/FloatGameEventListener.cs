namespace ScriptableEventSystem;

/// <summary>Answers a <see cref="FloatGameEvent"/> while enabled.</summary>
public sealed class FloatGameEventListener : BaseGameEventListener<float>
{
    public FloatGameEvent? GameEvent { get; set; }

    public override BaseGameEvent<float>? BaseGameEvent => GameEvent;
}
