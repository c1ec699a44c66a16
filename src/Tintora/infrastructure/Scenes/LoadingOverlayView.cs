/*
 * Draws the loading overlay as two centred lines of text over the background that ScreenPanel.Draw
 * has already filled.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;

namespace TN;

/// <summary>The look of the start-up's loading overlay: the game's name on its colour.</summary>
public sealed class LoadingOverlayView : ScreenPanel
{
    public const int Order = 1000;

    public override int SortOrder => Order;

    protected override Color32 Background => new(38, 70, 83);

    public static LoadingOverlayView AddTo(GameObject overlay) => overlay.AddComponent<LoadingOverlayView>();

    protected override void DrawContent(DrawList drawList, Vector2 size)
    {
        // In a 1080 by 1920 window the unit is 108, so with y up the title's top is at 1068 and
        // the caption's at 916.8.
        var unit = Math.Min(size.X, size.Y) / 10;
        Centred(drawList, "Tintora", size.X / 2, size.Y / 2 + unit, unit, new Color32(233, 196, 106), bold: true);
        Centred(drawList, "Loading…", size.X / 2, size.Y / 2 - unit * 0.4f, unit * 0.4f, new Color32(240, 240, 240));
    }
}
