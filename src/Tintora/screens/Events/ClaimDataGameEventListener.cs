/*
 * Hands ClaimData from GameEvent to OnEvent through its base class, so GameEvent must be set
 * before enabling.
 */
using TN.AchievementSystem;

namespace ScriptableEventSystem;

/// <summary>Answers a <see cref="ClaimDataGameEvent"/> while enabled.</summary>
public sealed class ClaimDataGameEventListener : BaseGameEventListener<ClaimData>
{
    public ClaimDataGameEvent? GameEvent { get; set; }

    public override BaseGameEvent<ClaimData>? BaseGameEvent => GameEvent;
}
