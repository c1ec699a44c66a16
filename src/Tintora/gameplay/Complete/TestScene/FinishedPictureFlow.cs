using TN.Data;
using TN.Models.Content;
using TN.Services.Content;

namespace TN;

/// <summary>The completion test scene's game flow: a built-in picture, finished region by region in colour order and saved so.</summary>
public sealed class FinishedPictureFlow : ICompleteScreenFlow
{
    public FinishedPictureFlow(int pictureId, ILevelDataProvider states, IColoringInfoProvider progress)
    {
        TestSceneSetUp.SaveColoured(pictureId, states, progress);
        ActiveLevelData = new LevelData(new ColoringItem { Id = pictureId }, states) { LevelFileData = ColoringTestScene.LoadBuiltIn(pictureId) };
    }

    public LevelData? ActiveLevelData { get; }

    public void LevelSelected(ColoringItem puzzle, ScreenId screenSourceId, PuzzleSource puzzleSource) =>
        AppConsole.Info("[complete] next picture " + puzzle.Id);
}
