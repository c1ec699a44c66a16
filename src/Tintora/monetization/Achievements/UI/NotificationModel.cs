using Tintora.Engine.Rendering;

namespace TN.AchievementSystem;

/// <summary>One achievement toast: the level reached, its texts and its badge.</summary>
public sealed record NotificationModel(string Title, string Subtitle, Sprite? Sprite);
