namespace ScriptableEventSystem;

/// <summary>Answers a <see cref="StringGameEvent"/> while enabled.</summary>
public sealed class StringGameEventListener : BaseGameEventListener<string>
{
    public StringGameEvent? GameEvent { get; set; }

    public override BaseGameEvent<string>? BaseGameEvent => GameEvent;
}
