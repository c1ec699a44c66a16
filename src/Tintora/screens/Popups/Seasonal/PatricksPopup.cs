/*
 * Supplies the St Patrick's card's look and texts to BuildCard, with patricksPopup as the stem of
 * both text keys; showing and closing are inherited.
 */
using Tintora.Engine;
using Tintora.Engine.Templates;
using Color = Tintora.Engine.Rendering.Color;

namespace TN;

/// <summary>The St Patrick's Day greeting.</summary>
public sealed class PatricksPopup : SeasonalPopup
{
    [Template("Popups/Patricks")]
    public static void Build(GameObject root) =>
        BuildCard<PatricksPopup>(root, "☘", new Color(0.2f, 0.62f, 0.3f), "patricksPopup", "Happy St Patrick's Day!", "Lucky green pictures are waiting for you.");
}
