/*
 * Builds the level popup's object tree in code and fills the fields that the loading half of the
 * class works with. Build lays out the card, two stacked preview images, three loaders and the
 * close button, using Picture and Loader for the repeated parts. The larger preview, the loaders
 * and the button start inactive, and the loading code switches them on when they are needed.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Templates;
using Tintora.Engine.UI;
using Color = Tintora.Engine.Rendering.Color;

namespace TN;

public sealed partial class LevelPopup
{
    private static readonly Color HalloweenOrange = new(0.96f, 0.52f, 0.13f);
    private static readonly Color ChristmasGreen = new(0.13f, 0.55f, 0.33f);

    /// <summary>A card with the picture's preview, a loader under it and a close cross that comes after a moment.</summary>
    [Template("Popups/" + nameof(PopupType.Level))]
    public static void Build(GameObject root)
    {
        var popup = root.AddComponent<LevelPopup>();
        popup.scaleIfTablet = true;
        popup.tabletScaleFactor = 0.85f;
        var rect = PopupViews.Root(root);
        PopupViews.Backdrop(rect).Interactable = false;
        var panel = PopupViews.Panel(rect, "Panel", new Vector2(880, 1080), new Vector2(0, PlainOffset));
        popup.animContainer = panel;

        var frame = PopupViews.Block("Frame", panel, new Vector2(760, 760), PopupViews.Quiet, rounded: true);
        frame.RectTransform.AnchoredPosition = new Vector2(0, 110);
        var fitted = RectTransform.Create("aspect", frame.RectTransform);
        // The 720 box is 40 units smaller than the 760 frame, so the frame still shows around a
        // square picture.
        fitted.SizeDelta = new Vector2(720, 720);
        popup.aspectRatio = fitted.GameObject.AddComponent<AspectRatioFitter>();
        // Both images stretch over the same box; the normal one is created second, so it covers
        // the small one once it is activated.
        popup.rawSmallImage = Picture("rawSmallImage", fitted);
        popup.rawNormalImage = Picture("rawNormalImage", fitted);
        popup.rawNormalImage.GameObject.SetActive(false);

        // The three loaders share one position, because the current theme decides which one is
        // switched on.
        popup.defaultLoader = Loader("defaultLoader", panel, PopupViews.Accent);
        popup.halloweenLoader = Loader("halloweenLoader", panel, HalloweenOrange);
        popup.christmasLoader = Loader("christmasLoader", panel, ChristmasGreen);
        PopupViews.Label(panel, "Loading", "loading_picture_text", "Loading your picture…", 42f, bold: false, PopupViews.SoftInk, new Vector2(0, -450), new Vector2(800, 70));

        var back = PopupViews.TextButton(panel, "btnBack", "", "×", new Vector2(370, 470), new Vector2(110, 110), PopupViews.Quiet, PopupViews.SoftInk);
        popup.btnBack = back.Button;
        // LoadFiles shows the button after BackButtonDelay.
        back.Button.GameObject.SetActive(false);
    }

    private static RawImage Picture(string name, RectTransform parent)
    {
        var rect = RectTransform.Create(name, parent);
        rect.StretchToParent();
        var image = rect.GameObject.AddComponent<RawImage>();
        image.RaycastTarget = false;
        return image;
    }

    private static GameObject Loader(string name, RectTransform parent, Color color)
    {
        var ring = PopupViews.Ring(name, parent, 110f, color, 96, 14f, 0.22f);
        ring.RectTransform.AnchoredPosition = new Vector2(0, -350);
        ring.GameObject.SetActive(false);
        return ring.GameObject;
    }
}
