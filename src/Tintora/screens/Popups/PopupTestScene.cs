using Tintora.Engine;
using Tintora.Engine.Injection;
using Tintora.Engine.Storage;
using Tintora.Engine.Templates;
using Tintora.Engine.UI;

namespace TN;

/// <summary>
/// The explore screen with a notice popup zoomed in over it, made without the start-up, so that the
/// screen and popup framework can be seen and scripted in a real window.
/// </summary>
public static class PopupTestScene
{
    /// <summary>The scene's name for `--scene`.</summary>
    public const string Name = "popup";

    /// <summary>Builds the scene.</summary>
    public static void Build(Tintora.Engine.Scenes.Scene scene)
    {
        UIFonts.LoadFrom(Path.Combine(Folders.AssetsPath, "Fonts"));
        Templates.Register("Popups/" + PopupType.NoInternet, NoticePopup.Build);
        var context = new GameObject("SceneContext");
        context.AddComponent<SceneContext>();
        context.AddComponent<PopupTestInstaller>();

        var (manager, popupManager) = MainSceneScreens.Build(withCatalogue: false);
        var starter = new GameObject("Starter").AddComponent<PopupTestStarter>();
        starter.Screens = manager;
        starter.Popups = popupManager;
    }
}
