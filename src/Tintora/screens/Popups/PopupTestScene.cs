using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Injection;
using Tintora.Engine.Storage;
using Tintora.Engine.Templates;
using Tintora.Engine.UI;
using Color = Tintora.Engine.Rendering.Color;
using Image = Tintora.Engine.UI.Image;

namespace TN;

/// <summary>
/// The explore screen with a notice popup zoomed in over it, made without the start-up, so that the
/// screen and popup framework can be seen and scripted in a real window.
/// </summary>
public static class PopupTestScene
{
    /// <summary>The scene's name for `--scene`.</summary>
    public const string Name = "popup";

    /// <summary>The dimmed backdrop behind the popup.</summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.5f);

    /// <summary>The colour of the popup's button.</summary>
    public static readonly Color ButtonColor = new(0.16f, 0.5f, 0.9f);

    /// <summary>Builds the scene.</summary>
    public static void Build(Tintora.Engine.Scenes.Scene scene)
    {
        UIFonts.LoadFrom(Path.Combine(Folders.AssetsPath, "Fonts"));
        Templates.Register("Popups/" + PopupType.NoInternet, BuildNotice);
        var context = new GameObject("SceneContext");
        context.AddComponent<SceneContext>();
        context.AddComponent<PopupTestInstaller>();

        var (manager, popupManager) = MainSceneScreens.Build();
        var starter = new GameObject("Starter").AddComponent<PopupTestStarter>();
        starter.Screens = manager;
        starter.Popups = popupManager;
    }

    private static void BuildNotice(GameObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        var popup = root.AddComponent<NoticePopup>();
        rect.StretchToParent();
        Block("Dim", rect, Vector2.Zero, Dim).RectTransform.StretchToParent();
        var panel = Block("Panel", rect, new Vector2(860, 620), Color.White).RectTransform;
        Label(panel, "Title", "No connection", 72f, bold: true, new Color(0.15f, 0.27f, 0.33f), new Vector2(0, 160));
        Label(panel, "Body", "Check your internet and try again", 44f, bold: false, new Color(0.35f, 0.35f, 0.35f), new Vector2(0, 40));
        var buttonImage = Block("Button", panel, new Vector2(520, 150), ButtonColor);
        buttonImage.RectTransform.AnchoredPosition = new Vector2(0, -160);
        popup.button = buttonImage.GameObject.AddComponent<Button>();
        popup.button.ColorTintTransition = false;
        Label(buttonImage.RectTransform, "Label", "OK", 60f, bold: true, Color.White, Vector2.Zero);
        popup.animContainer = panel;
    }

    private static Image Block(string name, RectTransform parent, Vector2 size, Color color)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = size;
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    private static void Label(RectTransform parent, string name, string value, float size, bool bold, Color color, Vector2 position)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = new Vector2(820, size * 1.4f);
        rect.AnchoredPosition = position;
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Font = bold ? UIFonts.Bold : UIFonts.Regular;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color;
        text.RaycastTarget = false;
    }
}
