/*
 * Draws a failure message with one button and runs a callback when a touch ends on that button.
 * DrawContent and Update both take the box from ButtonBox, so the drawn and the tappable areas
 * agree as long as both work from the same window size. Whoever shows the panel sets TryAgain
 * before each showing, because a tap clears it.
 */
using System.Numerics;
using Tintora.Engine.Input;
using Tintora.Engine.Rendering;
using TN.Localization;
using Input = Tintora.Engine.Input.Input;

namespace TN.Infrastructure.StateMachine;

/// <summary>
/// The look of the start-up's way on: the loading screen's colours, a title, a line that the
/// player's pictures are safe, and a try-again button. Drawn above the loading overlay.
/// </summary>
public sealed class StartupFailurePanel : ScreenPanel
{
    public const string TitleKey = "startupFailed_title";
    public const string MessageKey = "startupFailed_subtitle";
    public const string ButtonKey = "loadingFailed_retryButton";

    private static readonly Color32 Gold = new(233, 196, 106);
    private static readonly Color32 Ink = new(38, 70, 83);

    public override int SortOrder => 1100;

    /// <summary>Run when the button is tapped.</summary>
    public Action? TryAgain { get; set; }

    protected override Color32 Background => Ink;

    /// <summary>The button's box in window pixels, origin bottom left.</summary>
    public static (Vector2 Min, Vector2 Max) ButtonBox(Vector2 size)
    {
        // The unit is a tenth of the shorter side, so the layout scales with the window. For 1000
        // by 2000 it is 100, which puts a button 520 wide and 110 high around (500, 780), from
        // (240, 725) to (760, 835).
        var unit = Math.Min(size.X, size.Y) / 10;
        var half = new Vector2(unit * 2.6f, unit * 0.55f);
        var centre = new Vector2(size.X / 2, size.Y / 2 - unit * 2.2f);
        return (centre - half, centre + half);
    }

    protected override void DrawContent(DrawList drawList, Vector2 size)
    {
        var unit = Math.Min(size.X, size.Y) / 10;
        Centred(drawList, Text(TitleKey, "Something went wrong"), size.X / 2, size.Y / 2 + unit * 1.6f, unit * 0.6f, Gold, bold: true);
        var top = size.Y / 2 + unit * 0.5f;
        foreach (var line in Lines(Text(MessageKey, "Tintora could not finish starting. Your pictures are safe."), unit * 0.36f, size.X * 0.84f))
        {
            Centred(drawList, line, size.X / 2, top, unit * 0.36f, new Color32(240, 240, 240));
            // The origin is at the bottom, so the next line lies at a smaller Y; the step of 0.5
            // units is more than the text size of 0.36 and leaves a gap.
            top -= unit * 0.5f;
        }
        var (min, max) = ButtonBox(size);
        drawList.AddRect(min, max, Vector2.Zero, Vector2.One, Gold);
        Centred(drawList, Text(ButtonKey, "Try again"), size.X / 2, (min.Y + max.Y) / 2 + unit * 0.27f, unit * 0.45f, Ink, bold: true);
    }

    protected override void Update()
    {
        // Without a callback touches are ignored, which also covers the frames after a tap has
        // used it up.
        if (TryAgain is not { } tryAgain)
            return;
        var (min, max) = ButtonBox(new Vector2(Graphics.ScreenWidth, Graphics.ScreenHeight));
        for (var i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            // Only the place of release counts, edges included: a touch that began elsewhere and
            // ends on the button is a tap too.
            if (touch.Phase == TouchPhase.Ended && touch.Position.X >= min.X && touch.Position.X <= max.X
                && touch.Position.Y >= min.Y && touch.Position.Y <= max.Y)
            {
                // Cleared before the call, so one showing runs the callback at most once, and a
                // new callback set during the call is not wiped.
                TryAgain = null;
                tryAgain();
                return;
            }
        }
    }

    private static string Text(string key, string fallback) => LocalizationTools.GetTranslation(key, fallback);

    // Whole words a line, as many as fit the width.
    private IEnumerable<string> Lines(string text, float size, float width)
    {
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var longer = line.Length == 0 ? word : line + " " + word;
            // An empty line takes its first word whatever the width, so a word wider than the
            // limit gets a line to itself and no empty line is returned.
            if (line.Length > 0 && Measure(longer, size) > width)
            {
                yield return line;
                longer = word;
            }
            line = longer;
        }
        if (line.Length > 0)
            yield return line;
    }
}
