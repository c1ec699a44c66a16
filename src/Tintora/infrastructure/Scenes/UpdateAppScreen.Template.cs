/*
 * Builds the forced-update screen under the given root: a full-page block, then a card holding a
 * badge, two texts and the button. It only lays things out; the UpdateAppScreen it adds supplies
 * the message and the button's action.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Templates;
using Tintora.Engine.UI;
using Color = Tintora.Engine.Rendering.Color;

namespace TN;

public sealed partial class UpdateAppScreen
{
    public const string TemplateName = "Screens/UpdateApp";

    /// <summary>A card with an arrow badge, the title and message of the string tables and the update button.</summary>
    [Template(TemplateName)]
    public static void Build(GameObject root)
    {
        var rect = PopupViews.Root(root);
        var screen = root.AddComponent<UpdateAppScreen>();
        PopupViews.Block("Page", rect, Vector2.Zero, PopupViews.Page, rounded: false).RectTransform.StretchToParent();
        // The card's width sets its contents: at 940 the title gets 840, the message 800 and the
        // button 740; at 1200 they get 1100, 1060 and 1000.
        var width = DeviceUtils.IsTablet ? 1200f : 940f;
        var card = PopupViews.Panel(rect, "Card", new Vector2(width, 1000), Vector2.Zero);
        var badge = PopupViews.Ring("Badge", card, 220f, PopupViews.Accent, 192, 96f, 0f);
        badge.RectTransform.AnchoredPosition = new Vector2(0, 300);
        PopupViews.Label(badge.RectTransform, "Mark", "", "↑", 140f, bold: true, Color.White, Vector2.Zero, new Vector2(220));
        PopupViews.Label(card, "Title", "forceUpdate_title", "Time to update", 68f, bold: true, PopupViews.Ink, new Vector2(0, 110), new Vector2(width - 100, 110));
        PopupViews.Label(card, "Message", "forceUpdate_message", Message, 44f, bold: false, PopupViews.SoftInk, new Vector2(0, -60), new Vector2(width - 140, 200));
        // OnEnable adds OpenStore to this button and skips a null one, so the button must be set
        // before the screen is enabled.
        screen.BtnUpdate = PopupViews.TextButton(card, "btnUpdate", "forceUpdate_button", "Update", new Vector2(0, -330), new Vector2(width - 200, 160), PopupViews.Accent, Color.White).Button;
    }
}
