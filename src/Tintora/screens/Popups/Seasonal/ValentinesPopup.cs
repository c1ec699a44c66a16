/*
 * Supplies the Valentine's card's look and texts to BuildCard, with valentinesPopup as the stem of
 * both text keys; its behaviour comes from SeasonalPopup.
 */
using Tintora.Engine;
using Tintora.Engine.Templates;
using Color = Tintora.Engine.Rendering.Color;

namespace TN;

/// <summary>The Valentine's Day greeting.</summary>
public sealed class ValentinesPopup : SeasonalPopup
{
    [Template("Popups/Valentines")]
    public static void Build(GameObject root) =>
        BuildCard<ValentinesPopup>(root, "♥", new Color(0.9f, 0.33f, 0.48f), "valentinesPopup", "Happy Valentine's Day!", "Colour something lovely for someone you love.");
}
