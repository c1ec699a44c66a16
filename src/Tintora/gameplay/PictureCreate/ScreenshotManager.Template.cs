using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using Image = Tintora.Engine.UI.Image;

namespace TN.Scripts.PictureCreate;

public sealed partial class ScreenshotManager
{
    /// <summary>How far the watermark sits from the picture's bottom right corner, in canvas units.</summary>
    public static readonly Vector2 WatermarkInset = new(-28f, 28f);

    /// <summary>The label the watermark carries.</summary>
    public const string WatermarkText = "Tintora";

    /// <summary>
    /// The manager with its off-screen canvas (kept inactive between requests), the area the
    /// picture may fill, the picture container centred in it, and the watermark.
    /// </summary>
    public static ScreenshotManager Build(GameObject root)
    {
        var manager = root.AddComponent<ScreenshotManager>();
        var canvas = Canvas.Create("ScreenshotCanvas");
        canvas.Transform.SetParent(root.Transform, worldPositionStays: false);
        canvas.GameObject.SetActive(false);
        manager.screenshotCanvas = canvas;

        var area = RectTransform.Create("picture_area", canvas.Transform);
        area.StretchToParent();
        var container = RectTransform.Create("picture_creator", area);
        container.AnchorMin = container.AnchorMax = container.Pivot = new Vector2(0.5f, 0.5f);
        container.AnchoredPosition = Vector2.Zero;
        manager.pictureCreator = container.GameObject.AddComponent<PictureCreator>();
        manager.watermark = BuildWatermark(container);
        return manager;
    }

    private static RectTransform BuildWatermark(RectTransform container)
    {
        var rect = RectTransform.Create("watermark", container);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(1f, 0f);
        rect.SizeDelta = new Vector2(300f, 84f);
        var pill = CompleteScreenArt.Rounded(rect.GameObject.AddComponent<Image>(), CompleteScreenArt.CreatePill(), 42f);
        pill.Color = new Color(1f, 1f, 1f, 0.85f);
        pill.RaycastTarget = false;
        var label = RectTransform.Create("label", rect);
        label.StretchToParent();
        var text = label.GameObject.AddComponent<Text>();
        text.Value = WatermarkText;
        text.FontSize = 50f;
        text.Font = UIFonts.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = new Color(0.36f, 0.29f, 0.62f);
        text.RaycastTarget = false;
        rect.GameObject.SetActive(false);
        return rect;
    }
}
