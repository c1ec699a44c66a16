namespace ScriptableEventSystem;

/// <summary>Answers a <see cref="BoolGameEvent"/> while enabled.</summary>
public sealed class BoolGameEventListener : BaseGameEventListener<bool>
{
    public BoolGameEvent? GameEvent { get; set; }

    public override BaseGameEvent<bool>? BaseGameEvent => GameEvent;
}
