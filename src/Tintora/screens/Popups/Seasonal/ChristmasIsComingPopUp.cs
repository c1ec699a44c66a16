/*
 * Supplies the mark, colour and texts of the pre-Christmas card to BuildCard, which looks them up
 * under christmasPopup_title and christmasPopup_description; closing is inherited from
 * SeasonalPopup.
 */
using Tintora.Engine;
using Tintora.Engine.Templates;
using Color = Tintora.Engine.Rendering.Color;

namespace TN;

/// <summary>The greeting before Christmas.</summary>
public sealed class ChristmasIsComingPopUp : SeasonalPopup
{
    [Template("Popups/ChristmasIsComing")]
    public static void Build(GameObject root) =>
        BuildCard<ChristmasIsComingPopUp>(root, "❄", new Color(0.2f, 0.55f, 0.45f), "christmasPopup", "Christmas is coming!", "Festive pictures arrive every day until the holidays.");
}
