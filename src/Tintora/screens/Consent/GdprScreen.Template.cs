/*
 * Builds the consent screen's object tree in code and hands the parts to the GdprScreen component.
 * Build creates the page, then BuildCard and BuildReadMore fill the component's public fields,
 * which must be set before its OnEnable and Start use them. Both panels sit at the centre, and the
 * component decides which one is active. The widths and header sizes here are set again by
 * SetLayout, so change them together.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Templates;
using Tintora.Engine.UI;
using Color = Tintora.Engine.Rendering.Color;

namespace TN;

public sealed partial class GdprScreen
{
    public const string TemplateName = "Screens/Gdpr";

    private static readonly Color Header = new(0.16f, 0.27f, 0.33f);

    /// <summary>The consent card over a dimmed page, and its read-more panel; phone sizes, widened on a tablet.</summary>
    [Template(TemplateName)]
    public static void Build(GameObject root)
    {
        var rect = PopupViews.Root(root);
        // GdprScreen fades and locks the whole screen through this group, which its Construct
        // looks up on the same object.
        root.AddComponent<CanvasGroup>();
        PopupViews.Block("Page", rect, Vector2.Zero, PopupViews.Page, rounded: false).RectTransform.StretchToParent();
        var screen = root.AddComponent<GdprScreen>();
        var width = DeviceUtils.IsTablet ? 1350f : 956f;
        BuildCard(screen, rect, width);
        BuildReadMore(screen, rect, width);
    }

    private static void BuildCard(GdprScreen screen, RectTransform parent, float width)
    {
        var card = PopupViews.Panel(parent, "popup", new Vector2(width, 1560), Vector2.Zero);
        screen.popup = card;
        var header = PopupViews.Block("popupSubHeader", card, new Vector2(width, 395), Header, rounded: true).RectTransform;
        // Anchor and pivot are both at the top centre, so the header keeps its top edge on the
        // card's when SetLayout changes its height to HeaderHeight.
        header.AnchorMin = header.AnchorMax = new Vector2(0.5f, 1f);
        header.Pivot = new Vector2(0.5f, 1f);
        screen.popupSubHeader = header;
        PopupViews.Label(header, "Title", "gdpr_title", "Your privacy", 76f, bold: true, Color.White, new Vector2(0, 60), new Vector2(width - 80, 110));
        PopupViews.Label(header, "Subtitle", "gdpr_subtitle", "Tintora respects your choices", 44f, bold: false, new Color(0.91f, 0.77f, 0.42f), new Vector2(0, -50), new Vector2(width - 80, 70));

        // Centred between the header's bottom edge (lower on a tablet) and the agree box.
        var agreeY = -70f;
        // Takes the middle between two edges measured from the card's centre. On a phone the
        // header ends at 780 - 395 = 385 and the agree box begins at -70 + 88 = 18, which gives
        // 201.5; on a tablet the header ends at 493, which gives 255.5. The 88 is half the box's
        // height, so it must follow the 176 below.
        var bodyY = ((1560f / 2) - HeaderHeight + agreeY + 88f) / 2;
        PopupViews.Label(card, "Body", "gdpr_body", "", 42f, bold: false, PopupViews.SoftInk, new Vector2(0, bodyY), new Vector2(width - 120, 340));

        // The agree box is made of layers: the button is 12 units smaller each way than this
        // outline, which leaves a rim of 6 units all round.
        var agree = PopupViews.Block("agreeOutline", card, new Vector2(width - 96, 176), PopupViews.Accent, rounded: true);
        agree.RectTransform.AnchoredPosition = new Vector2(0, agreeY);
        screen.agreeOutline = agree;
        var shadow = PopupViews.Block("agreeShadow", agree.RectTransform, new Vector2(width - 104, 168), new Color(0f, 0f, 0f, 0.18f), rounded: true);
        shadow.RectTransform.AnchoredPosition = new Vector2(0, -10);
        // Stays hidden until OnAgree shows it as part of the pressed look.
        shadow.GameObject.SetActive(false);
        screen.agreeShadow = shadow;
        var (btnAgree, _) = PopupViews.TextButton(agree.RectTransform, "btnAgree", "", "", Vector2.Zero, new Vector2(width - 108, 164), Color.White, PopupViews.Ink);
        screen.btnAgree = btnAgree;
        // The button's own image is kept because OnAgree recolours it. The ring and the label hang
        // under it and so move with the button.
        var background = btnAgree.GameObject.GetComponent<Tintora.Engine.UI.Image>()!;
        screen.agreeBackground = background;
        var box = PopupViews.Ring("checkOutline", background.RectTransform, 84f, PopupViews.Accent, 96, 10f, 0f);
        // Puts the ring's centre 80 units in from the button's left edge: on a phone -424 + 80 =
        // -344. The label below spans -278 to 378 there, so it starts to the right of that centre.
        box.RectTransform.AnchoredPosition = new Vector2(-(width - 108) / 2 + 80, 0);
        screen.checkOutline = box;
        var mark = UIBuild.Block(box.RectTransform, "checkMark", new Vector2(60), Color.White);
        mark.Sprite = ShapeSprites.Check();
        // The mark is decoration and must not catch pointer hits meant for the button under it.
        mark.RaycastTarget = false;
        screen.checkMark = mark;
        var label = PopupViews.Label(background.RectTransform, "txtAgree", "gdpr_agree", "I agree to the use of my data", 40f, bold: true, PopupViews.Ink, new Vector2(50, 0), new Vector2(width - 300, 150));
        screen.txtAgree = label;

        // The three buttons stack downwards under the agree box, which ends at -158. They cover
        // -215 to -365, -405 to -535 and -610 to -710, and the card ends at -780.
        screen.btnAgreeContinue = PopupViews.TextButton(card, "btnAgreeContinue", "gdpr_agree_continue", "Agree and continue", new Vector2(0, -290), new Vector2(width - 96, 150), PopupViews.Accent, Color.White).Button;
        screen.btnNo = PopupViews.TextButton(card, "btnNo", "gdpr_no", "No, thanks", new Vector2(0, -470), new Vector2(width - 96, 130), PopupViews.Quiet, PopupViews.SoftInk).Button;
        screen.btnReadMore = PopupViews.TextButton(card, "btnReadMore", "gdpr_read_more", "Read more", new Vector2(0, -660), new Vector2(520, 100), PopupViews.Card, PopupViews.Accent).Button;
    }

    private static void BuildReadMore(GdprScreen screen, RectTransform parent, float width)
    {
        var panel = PopupViews.Panel(parent, "readMore", new Vector2(width, 1300), Vector2.Zero);
        screen.readMore = panel;
        var header = PopupViews.Block("readMoreSubHeader", panel, new Vector2(width, 1050), PopupViews.Quiet, rounded: true).RectTransform;
        // Hangs from the panel's top edge and ends at 650 - 1050 = -400, which leaves the strip
        // below it for the Back button, from -435 to -585.
        header.AnchorMin = header.AnchorMax = new Vector2(0.5f, 1f);
        header.Pivot = new Vector2(0.5f, 1f);
        screen.readMoreSubHeader = header;
        PopupViews.Label(header, "Title", "gdpr_read_more_title", "How Tintora uses data", 64f, bold: true, PopupViews.Ink, new Vector2(0, 420), new Vector2(width - 80, 100));
        PopupViews.Label(header, "Text", "gdpr_read_more_body", "", 40f, bold: false, PopupViews.SoftInk, new Vector2(0, -90), new Vector2(width - 120, 820)).Alignment = TextAnchor.UpperCenter;
        screen.btnClose = PopupViews.TextButton(panel, "btnClose", "gdpr_close", "Back", new Vector2(0, -510), new Vector2(width - 96, 150), PopupViews.Accent, Color.White).Button;
    }
}
