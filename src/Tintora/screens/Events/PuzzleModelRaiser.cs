using Tintora.Engine;
using TN.Models.Content;

namespace ScriptableEventSystem;

/// <summary>Raises its picture channel from a scene event that has no picture at hand: it sends the placeholder item.</summary>
public sealed class PuzzleModelRaiser : Component
{
    public PuzzleModelGameEvent? GameEvent { get; set; }

    public void Raise() => GameEvent?.Raise(ColoringItem.Invalid);
}
