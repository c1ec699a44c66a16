using TN.AchievementSystem;

namespace ScriptableEventSystem;

/// <summary>The channel a claim button sends its achievement level through.</summary>
public sealed class ClaimDataGameEvent(string name = "") : BaseGameEvent<ClaimData>(name);
