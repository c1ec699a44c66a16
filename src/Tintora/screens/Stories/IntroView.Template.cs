/*
 * Assembles the intro sheet in code and stores its parts in the fields that Show and Hide use.
 * Build returns the view inactive, and Show turns it on. Construct is not called here: the view
 * needs its stories provider before Show, and the WebImage its cache manager before it loads an
 * address.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using Image = Tintora.Engine.UI.Image;

namespace TN;

public sealed partial class IntroView
{
    /// <summary>A full-screen sheet: the story's picture on a teal band at the top, the intro text under it, the continue button at the bottom.</summary>
    public static IntroView Build(Transform parent)
    {
        var rect = RectTransform.Create("IntroView", parent);
        rect.StretchToParent();
        var sheet = rect.GameObject.AddComponent<Image>();
        sheet.Color = CatalogueArt.Page;
        // Catches taps over the whole sheet, so that they do not reach what lies under it.
        sheet.RaycastTarget = true;
        var view = rect.GameObject.AddComponent<IntroView>();
        view.introViewCanvasGroup = rect.GameObject.AddComponent<CanvasGroup>();

        var band = UIBuild.Block(rect, "band", Vector2.Zero, CatalogueArt.Teal);
        band.RaycastTarget = false;
        // The band takes the top 45% of the sheet; the intro text's area begins where it ends and
        // runs down to 20%.
        band.RectTransform.AnchorMin = new Vector2(0f, 0.55f);
        band.RectTransform.AnchorMax = Vector2.One;
        band.GameObject.AddComponent<RectMask2D>();
        var mark = UIBuild.Label(band.RectTransform, "mark", "≈", 320f, Color.White with { A = 0.25f }, width: 500f);
        mark.RaycastTarget = false;
        var image = RectTransform.Create("imgIntro", band.RectTransform);
        image.StretchToParent();
        // RawImage and fitter go on before WebImage, which looks for them on its own object and
        // adds a RawImage itself if it finds none.
        image.GameObject.AddComponent<RawImage>().RaycastTarget = false;
        image.GameObject.AddComponent<AspectRatioFitter>().AspectMode = AspectMode.EnvelopeParent;
        view.imgIntro = image.GameObject.AddComponent<WebImage>();

        var text = UIBuild.Label(rect, "txtIntro", "", 50f, CatalogueArt.Ink);
        text.Alignment = TextAnchor.UpperCenter;
        text.RectTransform.AnchorMin = new Vector2(0f, 0.2f);
        text.RectTransform.AnchorMax = new Vector2(1f, 0.55f);
        text.RectTransform.OffsetMin = new Vector2(90f, 0f);
        // Leaves 90 free on the right, as on the left, and 80 under the band.
        text.RectTransform.OffsetMax = new Vector2(-90f, -80f);
        view.txtIntro = text;

        var (button, _) = PopupViews.TextButton(rect, "btnIntroContinue", "story_intro_continue_button", "Continue", Vector2.Zero, new Vector2(620f, 150f), CatalogueArt.Accent, Color.White);
        var buttonRect = (RectTransform)button.Transform;
        buttonRect.AnchorMin = buttonRect.AnchorMax = new Vector2(0.5f, 0f);
        buttonRect.AnchoredPosition = new Vector2(0f, 260f);
        view.btnIntroContinue = button;
        rect.GameObject.SetActive(false);
        return view;
    }
}
