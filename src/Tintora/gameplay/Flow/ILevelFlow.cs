using TN.Data;
using TN.Models.Content;

namespace TN;

/// <summary>What the popups and links need of the game flow: start a loaded picture, or open one in the loading popup.</summary>
public interface ILevelFlow
{
    /// <summary>The loading popup hands over a loaded picture; it becomes the active one and the game screen comes up.</summary>
    void StartLevel(LevelData levelData, ScreenId screenSourceId, PuzzleSource puzzleSource);

    /// <summary>Opens a picture straight in the loading popup.</summary>
    void LevelContinue(ColoringItem puzzle, ScreenId screenSourceId, PuzzleSource puzzleSource, bool isIgnorePreview);
}
