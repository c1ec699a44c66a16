using Tintora.Engine;

namespace ScriptableEventSystem;

/// <summary>Raises its <see cref="BoolGameEvent"/> with the value a scene event hands it.</summary>
public sealed class BoolGameEventRaiser : Component
{
    public BoolGameEvent? GameEvent { get; set; }

    public void Raise(bool value) => GameEvent?.Raise(value);
}
