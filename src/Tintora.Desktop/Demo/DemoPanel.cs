/*
 * Draws a title, a line of text and a button over the scene, and counts the taps on that button.
 * Awake loads the fonts and makes the button's sprite, while enabling and disabling add and remove
 * the panel as an overlay. Update raises the tap count, and Draw picks the button's colour and
 * label from it. Both take the button's place from the same property, computed afresh from the
 * screen size, so the drawn button and its touch area stay together when the window is resized.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Input;
using Tintora.Engine.Rendering;
using Tintora.Engine.Storage;

namespace Tintora.Desktop.Demo;

/// <summary>
/// The boot scene's screen overlay: a title in the bold face, a line in three scripts and a rounded
/// button that changes colour and label when tapped. Laid out for a 960-pixel-high phone and scaled.
/// </summary>
public sealed class DemoPanel : Component, IScreenOverlay
{
    /// <summary>The button's colour before any tap.</summary>
    public static readonly Color IdleColor = new(0.16f, 0.5f, 0.9f);

    /// <summary>The button's colour once tapped.</summary>
    public static readonly Color TappedColor = new(0.95f, 0.45f, 0.2f);

    private Font? regular;
    private Font? bold;
    private Sprite? rounded;

    /// <summary>Taps the button has had.</summary>
    public int Taps { get; private set; }

    /// <inheritdoc />
    public int SortOrder => 0;

    /// <summary>The button in window pixels, origin bottom left.</summary>
    public (Vector2 Min, Vector2 Max) ButtonRect
    {
        get
        {
            var s = Scale;
            // Heights are measured down from the top in 960-high units. On a 540 × 960 window the
            // centre is (270, 140), so the button spans 110 to 430 across and 92 to 188 up.
            var centre = new Vector2(Screen.Width * 0.5f, Screen.Height - (820f * s));
            var half = new Vector2(160f, 48f) * s;
            return (centre - half, centre + half);
        }
    }

    /// <inheritdoc />
    public void Draw(DrawList drawList)
    {
        // The fonts and sprite exist only once Awake has run; until then there is nothing to draw
        // with.
        if (regular is null || bold is null || rounded is null)
        {
            return;
        }

        var s = Scale;
        var height = Screen.Height;
        Centered(drawList, bold, "Tintora", height - (70f * s), 64f * s, new Color32(60, 40, 30));
        Centered(drawList, regular, "Colour · Цвет · Χρώμα", height - (150f * s), 30f * s, new Color32(110, 90, 80));

        var (min, max) = ButtonRect;
        // The shadow is the same sprite in translucent black, 6 units lower, and goes first so
        // that the button covers all but its bottom edge.
        drawList.AddNineSlice(min + new Vector2(0, -6f * s), max + new Vector2(0, -6f * s), rounded, new Color32(0, 0, 0, 60), s);
        drawList.AddNineSlice(min, max, rounded, Taps == 0 ? IdleColor : TappedColor, s);
        var label = Taps == 0 ? "Tap me" : $"Tapped × {Taps}";
        var size = 34f * s;
        // Centered takes the top of the line, so half a line height is added to the button's
        // middle to centre the label vertically.
        Centered(drawList, bold, label, ((min.Y + max.Y) * 0.5f) + (bold.LineHeight(size) * 0.5f), size, Color32.White);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        regular = LoadFont("DejaVuSans.ttf");
        bold = LoadFont("DejaVuSans-Bold.ttf");
        // The border equals the corner radius, which keeps the corners whole and leaves the 12
        // pixels between them (48 - 2 × 18) to stretch.
        rounded = Sprite.Create(Texture2D.FromImage(RoundedRect(48, 18)), border: new Vector4(18));
    }

    /// <inheritdoc />
    protected override void OnEnable() => RenderWorld.Current.AddOverlay(this);

    /// <inheritdoc />
    protected override void OnDisable() => RenderWorld.Current.RemoveOverlay(this);

    /// <inheritdoc />
    protected override void Update()
    {
        var (min, max) = ButtonRect;
        for (var i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            var p = touch.Position;
            // Only the place where the finger lifts counts, so a touch that began outside and ends
            // on the button is a tap. Two fingers lifting there in one frame add two.
            if (touch.Phase == TouchPhase.Ended && p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y)
            {
                Taps++;
            }
        }
    }

    /// <summary>
    /// Follows the height alone; a wider window gets more room at the sides, not larger text.
    /// </summary>
    private static float Scale => Screen.Height / 960f;

    private static Font LoadFont(string file) => Font.FromFile(Path.Combine(Folders.AssetsPath, "Fonts", file));

    private static void Centered(DrawList drawList, Font font, string text, float top, float size, Color32 color)
    {
        var width = font.MeasureWidth(text, size);
        font.DrawLine(drawList, text, new Vector2((Screen.Width - width) * 0.5f, top), size, color);
    }

    // White with soft rounded corners, for 9-slicing.
    private static Image RoundedRect(int side, float radius)
    {
        var image = new Image(side, side);
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                // Distance from the pixel's centre to the inner square that lies one radius in
                // from each edge; 0 within its span. For x = 0 that is 18 - 0.5 = 17.5.
                var dx = Math.Max(0, Math.Max(radius - (x + 0.5f), (x + 0.5f) - (side - radius)));
                var dy = Math.Max(0, Math.Max(radius - (y + 0.5f), (y + 0.5f) - (side - radius)));
                // The half pixel added gives the curve a soft edge one pixel wide. The corner
                // pixel is about 24.7 away, so it clamps to 0; the middle of a side is 17.5 away
                // and gets exactly 1, so straight edges stay solid.
                var coverage = Math.Clamp(radius - MathF.Sqrt((dx * dx) + (dy * dy)) + 0.5f, 0f, 1f);
                image[x, y] = new Color32(255, 255, 255, (byte)(coverage * 255));
            }
        }

        return image;
    }
}
