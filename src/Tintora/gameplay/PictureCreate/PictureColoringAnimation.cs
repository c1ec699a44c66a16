using TN.Data;
using Tintora.Engine.Rendering;

namespace TN.Scripts.PictureCreate;

/// <summary>
/// A chunk of the replay: regions appear as the replay reveals them; at the end it shows what the
/// finished picture holds.
/// </summary>
public sealed class PictureColoringAnimation : PictureGraphic
{
    protected override bool IsColored(int index) =>
        levelData is not null && levelData.LevelFileStateSaveCopy.ColoredRegions.Contains(index);

    protected override Color32 RegionColor(Region region, int index, bool colored)
    {
        if (allColoring && levelData is { } data)
        {
            var scratch = data.LevelFileStateSaveCopy;
            colored = scratch.IsCompleted || scratch.ColoredRegionsAnimation.Contains(index);
        }

        if (!colored)
            return Color32.White;
        return isRaster ? Color32.Clear : Palette(region);
    }
}
