using System.Numerics;
using Tintora.Engine.UI;

namespace TN;

/// <summary>
/// Where the game screen keeps its hint and bucket buttons (a screen corner and an offset in
/// canvas units), so that the reward popups' button copies lie exactly over the real ones.
/// </summary>
public readonly record struct ToolPositions(Vector2 Anchor, Vector2 Offset)
{
    public const float ButtonStep = 170f;

    public static readonly ToolPositions HintTopRight = new(Vector2.One, new Vector2(-95f, -95f));
    public static readonly ToolPositions HintTopRightSecond = new(Vector2.One, new Vector2(-95f - ButtonStep, -95f));
    public static readonly ToolPositions HintBottomLeft = new(Vector2.Zero, new Vector2(110f, 330f));
    public static readonly ToolPositions BucketTopRight = new(Vector2.One, new Vector2(-95f, -95f - ButtonStep));

    /// <summary>Puts <paramref name="rect"/> at this place.</summary>
    public void ApplyTo(RectTransform rect)
    {
        rect.AnchorMin = Anchor;
        rect.AnchorMax = Anchor;
        rect.AnchoredPosition = Offset;
    }
}
