using Tintora.Engine;
using Tintora.Engine.UI;

namespace TN;

/// <summary>The hint reward popup's copy of the game screen's hint button.</summary>
public sealed class SearchRewardButton : Component
{
    public Text? txtHintCount;
}
