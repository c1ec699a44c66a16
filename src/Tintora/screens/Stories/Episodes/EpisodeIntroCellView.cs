using Tintora.Engine.UI;

namespace TN;

/// <summary>The story's intro page: its name and its intro text.</summary>
public sealed class EpisodeIntroCellView : EpisodeBaseCellView
{
    public Text txtTitle = null!;
    public Text txtIntro = null!;

    public void SetData(EpisodeIntroData data)
    {
        txtTitle.Value = data.Title;
        txtIntro.Value = data.Intro;
    }
}
