namespace TN.Scripts.PictureCreate;

/// <summary>
/// A chunk of a picture made off screen: coloured by the player's progress, or for an animated-GIF
/// frame by the record state that the recorder fills step by step.
/// </summary>
public sealed class PictureColoring : PictureGraphic
{
    public bool isRecord;

    public void SetSelectedColor(int colorIndex)
    {
        if (regions.Count == 0 || Texture is null)
            return;
        selectedColorIndex = colorIndex;
        SetAllDirty();
    }

    protected override bool IsColored(int index)
    {
        if (levelData is null)
            return false;
        var state = isRecord ? levelData.LevelFileStateSaveRecord : levelData.LevelFileState;
        return state.ColoredRegions.Contains(index);
    }
}
