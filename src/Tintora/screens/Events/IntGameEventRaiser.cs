using Tintora.Engine;

namespace ScriptableEventSystem;

/// <summary>Raises its <see cref="IntGameEvent"/> with the value a scene event hands it.</summary>
public sealed class IntGameEventRaiser : Component
{
    public IntGameEvent? GameEvent { get; set; }

    public void Raise(int value) => GameEvent?.Raise(value);
}
