using Tintora.Engine;
using Tintora.Engine.UI;

namespace TN;

/// <summary>The screens' and popups' canvases of a main scene, with the explore screen in place.</summary>
public static class MainSceneScreens
{
    /// <summary>Builds them into the scene being built; popups draw above the screens.</summary>
    public static (ScreenManager Screens, PopupManager Popups) Build()
    {
        var screens = Canvas.Create("Screens");
        var manager = screens.GameObject.AddComponent<ScreenManager>();
        manager.canvasScaler = screens.GetComponent<CanvasScaler>();
        manager.container = screens.Transform;
        var explorer = new GameObject(nameof(ScreenId.Explorer), screens.Transform);
        ExplorerScreen.Build(explorer);
        manager.screens.Add(explorer.GetComponent<ExplorerScreen>()!);

        var popups = Canvas.Create("Popups");
        popups.SortingOrder = 10;
        var popupManager = popups.GameObject.AddComponent<PopupManager>();
        popupManager.container = popups.Transform;
        return (manager, popupManager);
    }
}
