using TN.Data;
using TN.Models.Content;

namespace TN;

/// <summary>What the popups and links need of the game flow: start a loaded picture, open one in the loading popup, show a category or story.</summary>
public interface ILevelFlow
{
    /// <summary>The loading popup hands over a loaded picture; it becomes the active one and the game screen comes up.</summary>
    void StartLevel(LevelData levelData, ScreenId screenSourceId, PuzzleSource puzzleSource);

    /// <summary>Opens a picture straight in the loading popup.</summary>
    void LevelContinue(ColoringItem puzzle, ScreenId screenSourceId, PuzzleSource puzzleSource, bool isIgnorePreview);

    /// <summary>Remembers the category and shows the category screen.</summary>
    void ShowCategory(int categoryId, string categoryName, CategorySource categorySource);

    /// <summary>Remembers the story and shows the story screen.</summary>
    void ShowStory(int categoryId, string categoryName, CategorySource categorySource);
}
