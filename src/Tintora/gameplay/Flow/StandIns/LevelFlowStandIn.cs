using System.Globalization;
using TN.Data;
using TN.Models.Content;

namespace TN;

/// <summary>
/// Stand-in for the game flow's picture start until the game manager takes it: it only notes the
/// picture, category or story that would open.
/// </summary>
public sealed class LevelFlowStandIn : ILevelFlow
{
    public void StartLevel(LevelData levelData, ScreenId screenSourceId, PuzzleSource puzzleSource) =>
        AppConsole.Info("[GAME] would start " + levelData.Puzzle.Id.ToString(CultureInfo.InvariantCulture) + " from " + screenSourceId);

    public void LevelContinue(ColoringItem puzzle, ScreenId screenSourceId, PuzzleSource puzzleSource, bool isIgnorePreview) =>
        AppConsole.Info("[GAME] would open " + puzzle.Id.ToString(CultureInfo.InvariantCulture) + " from " + screenSourceId);

    public void ShowCategory(int categoryId, string categoryName, CategorySource categorySource) =>
        AppConsole.Info("[GAME] would show category " + categoryId.ToString(CultureInfo.InvariantCulture));

    public void ShowStory(int categoryId, string categoryName, CategorySource categorySource) =>
        AppConsole.Info("[GAME] would show story " + categoryId.ToString(CultureInfo.InvariantCulture));
}
