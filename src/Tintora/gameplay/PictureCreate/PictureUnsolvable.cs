namespace TN.Scripts.PictureCreate;

/// <summary>A chunk of the regions nobody colours: always white, never a background.</summary>
public sealed class PictureUnsolvable : PictureGraphic
{
    protected override bool IsColored(int index) => false;
}
