using Tintora.Engine;

namespace ScriptableEventSystem;

/// <summary>Raises its <see cref="FloatGameEvent"/> with the value a scene event hands it.</summary>
public sealed class FloatGameEventRaiser : Component
{
    public FloatGameEvent? GameEvent { get; set; }

    public void Raise(float value) => GameEvent?.Raise(value);
}
