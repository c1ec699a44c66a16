using Tintora.Engine;
using Tintora.Engine.Templates;
using Tintora.Engine.UI;

namespace TN;

/// <summary>
/// Stand-in for the completion screen until it is built: logs the finished picture and closes at
/// once, which returns the player to the list.
/// </summary>
public sealed class StandInCompleteScreen : Screen
{
    public StandInCompleteScreen() => id = ScreenId.Complete;

    protected override void OnShowing()
    {
        DevLog.Info("[complete] picture " + GameScreen.PuzzleId + " finished; completion screen not built yet, back to the list");
        Hide(ScreenAction.Close);
    }

    [Template("Screens/" + nameof(ScreenId.Complete))]
    public static void Build(GameObject root)
    {
        root.AddComponent<RectTransform>().StretchToParent();
        root.AddComponent<StandInCompleteScreen>();
    }
}
