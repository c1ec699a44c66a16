using Tintora.Engine;

namespace TN.AchievementSystem;

/// <summary>Stand-in for the achievement service until achievements are built.</summary>
public sealed class AchievementManager : Component
{
}
