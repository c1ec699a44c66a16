using TN.Data;
using TN.Models.Content;

namespace TN;

/// <summary>The completion test scene's game flow: a built-in picture, finished region by region in a known order.</summary>
public sealed class FinishedPictureFlow : ICompleteScreenFlow
{
    public FinishedPictureFlow(int pictureId)
    {
        var file = ColoringTestScene.LoadBuiltIn(pictureId);
        var order = file?.Regions?.Where(r => r.ColorIndex >= 0).OrderBy(r => r.ColorIndex).ThenBy(r => r.Id).Select(r => r.Id).ToArray() ?? [];
        ActiveLevelData = new LevelData(new ColoringItem { Id = pictureId }, new MemoryLevelStates(order)) { LevelFileData = file };
        if (file is not null)
            ActiveLevelData.LevelFileState.IsCompleted = true;
    }

    public LevelData? ActiveLevelData { get; }

    public void LevelSelected(ColoringItem puzzle, ScreenId screenSourceId, PuzzleSource puzzleSource) =>
        AppConsole.Info("[complete] next picture " + puzzle.Id);
}
