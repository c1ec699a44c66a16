using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.UI;
using Color = Tintora.Engine.Rendering.Color;

namespace TN;

public sealed partial class Hud
{
    // Over the popups (a popup may be the one waiting for its ad), under the ad network's own canvases.
    private const int SortingOrder = 30;
    private const float TurnsPerSecond = 0.8f;

    public RectTransform? spinner;

    /// <summary>Builds the main scene's overlay, hidden: a dimmed page that takes every touch, with a turning ring.</summary>
    public static Hud Build()
    {
        var canvas = Canvas.Create("Hud");
        canvas.SortingOrder = SortingOrder;
        var hud = canvas.GameObject.AddComponent<Hud>();
        hud.canvasGroup = canvas.GameObject.AddComponent<CanvasGroup>();
        var dim = UIBuild.Block(canvas.Transform, "Dim", Vector2.Zero, new Color(0.1f, 0.1f, 0.12f, 0.55f));
        dim.RectTransform.StretchToParent();
        var card = UIBuild.Block(canvas.Transform, "Card", new Vector2(220, 220), new Color(1f, 1f, 1f, 0.96f));
        card.Sprite = ShapeSprites.Disc();
        card.RaycastTarget = false;
        var ring = UIBuild.Block(card.Transform, "Spinner", new Vector2(120, 120), new Color(0.15f, 0.45f, 0.55f));
        ring.Sprite = ShapeSprites.Ring(0.16f);
        ring.Type = ImageType.Filled;
        ring.FillAmount = 0.3f;
        ring.RaycastTarget = false;
        hud.spinner = ring.RectTransform;
        hud.Hide();
        return hud;
    }

    protected override void Update()
    {
        if (spinner is null)
            return;
        var angle = -Time.UnscaledTime * TurnsPerSecond * MathF.Tau;
        spinner.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }
}
