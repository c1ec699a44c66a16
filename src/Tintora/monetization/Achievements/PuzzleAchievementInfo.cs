using System.Text.Json;

namespace TN.AchievementSystem;

/// <summary>One solved picture as the achievements remember it.</summary>
public sealed class PuzzleAchievementInfo
{
    public int PuzzleId { get; set; }

    /// <summary>Already counted once for saving into the gallery.</summary>
    public bool IsSaved { get; set; }

    public bool IsCompleted { get; set; }

    public bool WasShared { get; set; }

    /// <summary>The picture's category when it was first solved.</summary>
    public int Category { get; set; }

    /// <summary>Compact JSON with the property names as keys, in declaration order.</summary>
    public override string ToString() => JsonSerializer.Serialize(this);

    public static PuzzleAchievementInfo FromString(string text) =>
        JsonSerializer.Deserialize<PuzzleAchievementInfo>(text) ?? throw new JsonException("A solved picture record is null.");
}
