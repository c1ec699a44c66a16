namespace ScriptableEventSystem;

/// <summary>Answers a <see cref="IntGameEvent"/> while enabled.</summary>
public sealed class IntGameEventListener : BaseGameEventListener<int>
{
    public IntGameEvent? GameEvent { get; set; }

    public override BaseGameEvent<int>? BaseGameEvent => GameEvent;
}
