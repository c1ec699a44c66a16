using Tintora.Engine;

namespace ScriptableEventSystem;

/// <summary>Raises its <see cref="StringGameEvent"/> with the value a scene event hands it.</summary>
public sealed class StringEventRaiser : Component
{
    public StringGameEvent? GameEvent { get; set; }

    public void Raise(string value) => GameEvent?.Raise(value);
}
