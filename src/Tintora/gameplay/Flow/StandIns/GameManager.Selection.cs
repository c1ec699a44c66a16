using System.Globalization;
using TN.Models.Content;

namespace TN;

/// <summary>Stand-in for the game flow's picture selection until it is built: it notes the picture that would open.</summary>
public sealed partial class GameManager
{
    /// <summary>The category the category screen shows.</summary>
    public int CategoryId { get; private set; }

    public string? CategoryName { get; private set; }

    public void LevelSelected(ColoringItem puzzle, ScreenId screenSourceId, PuzzleSource puzzleSource) =>
        AppConsole.Info("[GAME] would open " + puzzle.Id.ToString(CultureInfo.InvariantCulture) + " from " + screenSourceId + " (" + puzzleSource + ")");
}
