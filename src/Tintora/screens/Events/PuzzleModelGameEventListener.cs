/*
 * Hands the assigned picture channel to the base listener under its general type; null means none
 * is assigned.
 */
using TN.Models.Content;

namespace ScriptableEventSystem;

/// <summary>Answers a <see cref="PuzzleModelGameEvent"/> while enabled.</summary>
public sealed class PuzzleModelGameEventListener : BaseGameEventListener<ColoringItem>
{
    public PuzzleModelGameEvent? GameEvent { get; set; }

    public override BaseGameEvent<ColoringItem>? BaseGameEvent => GameEvent;
}
