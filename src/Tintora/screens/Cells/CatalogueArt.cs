/*
 * Keeps the palette and the basic shape of the catalogue's cards and badges in one place. The
 * colours are shared constants read by the rows and cells, and Rounded makes the coloured blocks
 * from which a cell builds its card, shadow, badges and marks.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using Image = Tintora.Engine.UI.Image;

namespace TN;

/// <summary>The colours of the catalogue screens: a warm paper page, white cards, ink for the texts.</summary>
public static class CatalogueArt
{
    public static readonly Color Page = new(250 / 255f, 247 / 255f, 242 / 255f);
    public static readonly Color Card = Color.White;
    /// <summary>
    /// At 7% opacity the card's dark shadow stays faint on the page.
    /// </summary>
    public static readonly Color CardShadow = new(0.16f, 0.14f, 0.10f, 0.07f);
    public static readonly Color Placeholder = new(0.925f, 0.914f, 0.894f);
    public static readonly Color Ink = new(0.16f, 0.22f, 0.29f);
    public static readonly Color InkSoft = new(0.47f, 0.50f, 0.55f);
    public static readonly Color Accent = new(0.93f, 0.40f, 0.33f);
    public static readonly Color AccentSoft = new(0.93f, 0.40f, 0.33f, 0.14f);
    public static readonly Color Gold = new(0.96f, 0.70f, 0.16f);
    public static readonly Color Green = new(0.22f, 0.68f, 0.45f);
    public static readonly Color Violet = new(0.45f, 0.36f, 0.82f);
    public static readonly Color Teal = new(0.13f, 0.59f, 0.64f);
    public static readonly Color Dusk = new(0.20f, 0.24f, 0.33f, 0.82f);

    /// <summary>A rounded block of <paramref name="color"/> cut from <paramref name="pill"/>, blind to taps.</summary>
    public static Image Rounded(Transform parent, string name, Sprite pill, Color color, float radius)
    {
        // The block starts with zero size, so the caller has to size or stretch it.
        var image = UIBuild.Block(parent, name, Vector2.Zero, color);
        // Decoration must let taps through to what lies beneath; a block meant to catch them, like
        // the cell's card, turns this on again.
        image.RaycastTarget = false;
        return CompleteScreenArt.Rounded(image, pill, radius);
    }
}
