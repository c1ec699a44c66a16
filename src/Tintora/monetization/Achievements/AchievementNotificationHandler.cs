using Tintora.Engine;

namespace TN.AchievementSystem;

/// <summary>Stand-in for the achievement toasts until achievements are built.</summary>
public sealed class AchievementNotificationHandler : Component
{
}
