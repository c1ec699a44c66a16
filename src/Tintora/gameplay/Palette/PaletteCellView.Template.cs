/*
 * Builds a palette cell's object tree in code and fills the view's component fields, which the
 * drawing and animation methods then use without null checks. The visible pieces hang under one
 * root so that they scale and fade together, while the button stays on the outer rect and keeps
 * its size. The result is not bound to a colour yet: SetData has to follow.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using Image = Tintora.Engine.UI.Image;

namespace TN.Scripts.Screen.Game.Palette;

public sealed partial class PaletteCellView
{
    public const float DiscSize = 115f;
    public const float RingSize = 128f;

    /// <summary>Builds one cell under <paramref name="parent"/>: a button over the whole cell, the disc, its ring, number and check, and the arrow.</summary>
    public static PaletteCellView Create(Transform parent, PaletteSprites sprites)
    {
        var rect = RectTransform.Create("palette_cell", parent);
        var hit = rect.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var view = rect.GameObject.AddComponent<PaletteCellView>();
        view.mainButton = rect.GameObject.AddComponent<Button>();
        view.mainButton.ColorTintTransition = false;
        // A recycled view is inactive, so it hears no taps while it waits.
        view.mainButton.OnClick.AddListener(view.OnTap);

        var root = RectTransform.Create("root", rect);
        root.AnchorMin = root.AnchorMax = new Vector2(0.5f, 0.45f);
        root.SizeDelta = new Vector2(175f, 175f);
        view.rootRectTransform = root;
        view.rootCanvasGroup = root.GameObject.AddComponent<CanvasGroup>();
        // The shadow is 123 across against the disc's 115, so a rim of 4 shows all round; both get
        // the same scale elsewhere to keep it even.
        view.shadowImage = UIBuild.Icon(root, "shadow", sprites.Disc, DiscSize + 8f, ShadowColor);
        view.backgroundImage = UIBuild.Icon(root, "background", sprites.Disc, DiscSize, Color.White);
        view.circleImage = UIBuild.Icon(root, "circle", sprites.Ring, RingSize, Color.Black);
        // The filled type is what lets FillAmount show just the unpainted share of the ring.
        view.circleImage.Type = ImageType.Filled;
        view.circleImage.FillMethod = FillMethod.Radial360;
        view.circleImage.FillOrigin = 2;
        view.checkmarkImage = UIBuild.Icon(root, "checkmark", sprites.Check, 80f, Color.Black);
        var number = RectTransform.Create("number", root);
        number.SizeDelta = new Vector2(DiscSize + 20f, DiscSize);
        view.numberText = number.GameObject.AddComponent<Text>();
        view.numberText.Alignment = TextAnchor.MiddleCenter;
        // A long number stays on one line; Draw lowers the font size for it instead.
        view.numberText.WrapText = false;
        view.numberText.RaycastTarget = false;
        view.arrowRectTrasnform = UIBuild.Icon(root, "arrow", sprites.Arrow, 34f, new Color(0.15f, 0.27f, 0.33f)).RectTransform;
        return view;
    }
}
