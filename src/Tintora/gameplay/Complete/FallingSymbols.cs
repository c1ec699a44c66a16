/*
 * Fills a parent rectangle with drifting copies of one glyph. AddTo builds the overlay with all
 * its symbols and returns it inactive, so the caller decides when it shows. Update then moves each
 * symbol a little per frame and sends it back to the opposite edge once it has left.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;

namespace TN;

/// <summary>A seasonal overlay: symbols drifting down (snow) or up (hearts) across their rectangle, wrapping round.</summary>
public sealed class FallingSymbols : Component
{
    public const int COUNT = 24;

    /// <summary>
    /// Speed and Sway are shares of the area per second; at 0.06 to 0.14, a full pass of 1.1 takes
    /// about 8 to 18 seconds.
    /// </summary>
    private readonly List<(RectTransform Rect, float Speed, float Sway, float Phase)> symbols = [];
    /// <summary>
    /// Current positions, matched to symbols by index, so both lists must grow together.
    /// </summary>
    private readonly List<Vector2> shares = [];
    private RectTransform area = null!;
    private bool falling;
    private float time;

    public static GameObject AddTo(RectTransform parent, string name, string glyph, Color color, bool falling)
    {
        var rect = RectTransform.Create(name, parent);
        rect.StretchToParent();
        var overlay = rect.GameObject.AddComponent<FallingSymbols>();
        overlay.area = rect;
        overlay.falling = falling;
        // A fixed seed per direction repeats the same layout; adding or reordering the draws below
        // changes it.
        var random = new Random(falling ? 7 : 11);
        for (var i = 0; i < COUNT; i++)
        {
            var size = 34f + (random.NextSingle() * 40f);
            var symbol = RectTransform.Create("symbol", rect);
            // Anchoring to the bottom-left corner lets Update place a symbol by share times area
            // size.
            symbol.AnchorMin = symbol.AnchorMax = Vector2.Zero;
            symbol.SizeDelta = new Vector2(size * 1.4f, size * 1.4f);
            var text = symbol.GameObject.AddComponent<Text>();
            text.Value = glyph;
            text.FontSize = size;
            text.Font = UIFonts.Regular;
            text.Alignment = Tintora.Engine.UI.TextAnchor.MiddleCenter;
            text.Color = color.WithAlpha(0.55f + (random.NextSingle() * 0.4f));
            text.RaycastTarget = false;
            text.WrapText = false;
            overlay.shares.Add(new Vector2(random.NextSingle(), random.NextSingle()));
            overlay.symbols.Add((symbol, 0.06f + (random.NextSingle() * 0.08f), 0.02f + (random.NextSingle() * 0.03f), random.NextSingle() * 6.28f));
        }
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    protected override void Update()
    {
        time += Time.DeltaTime;
        var size = area.Rect.Size;
        for (var i = 0; i < symbols.Count; i++)
        {
            var (rect, speed, sway, phase) = symbols[i];
            // Positions are kept as shares of the area, so the overlay fits any screen.
            var share = shares[i];
            var y = share.Y + ((falling ? -speed : speed) * Time.DeltaTime);
            // The jump happens 5% outside the area: a falling symbol at -0.051 reappears at 1.05.
            y = y < -0.05f ? 1.05f : y > 1.05f ? -0.05f : y;
            // The sine is a sideways velocity that averages out, so x swings by at most about 0.04
            // to either side and needs no wrapping.
            var x = share.X + (MathF.Sin((time * 1.3f) + phase) * sway * Time.DeltaTime);
            shares[i] = new Vector2(x, y);
            rect.AnchoredPosition = new Vector2(x * size.X, y * size.Y);
        }
    }
}
