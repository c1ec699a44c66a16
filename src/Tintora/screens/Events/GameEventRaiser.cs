using Tintora.Engine;

namespace ScriptableEventSystem;

/// <summary>Raises its channel when a button, an animation or another scene event calls it.</summary>
public sealed class GameEventRaiser : Component
{
    public GameEvent? GameEvent { get; set; }

    public void RaiseEvent() => GameEvent?.Raise();
}
