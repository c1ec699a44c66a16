using ScriptableEventSystem;

namespace TN.AchievementSystem;

/// <summary>The channel a claim button sends its level through.</summary>
public sealed class ClaimGameEvent(string name = "") : BaseGameEvent<ClaimData>(name);
