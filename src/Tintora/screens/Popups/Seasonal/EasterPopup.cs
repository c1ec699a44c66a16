/*
 * Supplies the Easter card's look and texts to BuildCard, with easterPopup as the stem of both
 * text keys; SeasonalPopup does the rest.
 */
using Tintora.Engine;
using Tintora.Engine.Templates;
using Color = Tintora.Engine.Rendering.Color;

namespace TN;

/// <summary>The Easter greeting.</summary>
public sealed class EasterPopup : SeasonalPopup
{
    [Template("Popups/Easter")]
    public static void Build(GameObject root) =>
        BuildCard<EasterPopup>(root, "✿", new Color(0.55f, 0.78f, 0.38f), "easterPopup", "Happy Easter!", "New spring pictures are waiting for you in the catalogue.");
}
