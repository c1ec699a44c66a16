using TN.Data;
using TN.Models.Content;

namespace TN;

/// <summary>What the completion screen needs of the game flow: the finished picture, and a way to open the next one.</summary>
public interface ICompleteScreenFlow
{
    /// <summary>The picture that was coloured last; it stays set after the game screen closed.</summary>
    LevelData? ActiveLevelData { get; }

    /// <summary>Opens a picture as a tap in a list would.</summary>
    void LevelSelected(ColoringItem puzzle, ScreenId screenSourceId, PuzzleSource puzzleSource);
}
