using System.Numerics;
using Tintora.Engine.Rendering;

namespace Tintora.Engine.UI;

/// <summary>
/// Draws a sprite (or plain colour without one) over its rectangle: stretched, as a 9-slice, or
/// filled part way (horizontal, vertical or radial, for progress rings).
/// </summary>
public sealed partial class Image : Graphic, ILayoutElement
{
    private float fillAmount = 1f;

    /// <summary>The picture; null draws the colour alone.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How the sprite covers the rectangle.</summary>
    public ImageType Type { get; set; }

    /// <summary>With <see cref="ImageType.Filled"/>: how the fill grows.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Part shown, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Radial fills turn clockwise when set.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>
    /// Where a fill starts. Horizontal: 0 left, 1 right; vertical: 0 bottom, 1 top;
    /// radial: 0 bottom, 1 right, 2 top, 3 left.
    /// </summary>
    public int FillOrigin { get; set; }

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Whether a sliced image draws its centre; a frame or a shadow around something leaves it out.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Divides the 9-slice border size; larger values draw thinner borders.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <inheritdoc />
    public override Texture? MainTexture => Sprite?.Texture;

    /// <inheritdoc />
    public float MinWidth => 0f;

    /// <inheritdoc />
    public float PreferredWidth => Sprite is null ? 0f : Sprite.Rect.Width * 100f / Sprite.PixelsPerUnit;

    /// <inheritdoc />
    public float FlexibleWidth => -1f;

    /// <inheritdoc />
    public float MinHeight => 0f;

    /// <inheritdoc />
    public float PreferredHeight => Sprite is null ? 0f : Sprite.Rect.Height * 100f / Sprite.PixelsPerUnit;

    /// <inheritdoc />
    public float FlexibleHeight => -1f;

    /// <inheritdoc />
    public int LayoutPriority => 0;

    /// <summary>Sizes the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
        {
            RectTransform.AnchorMax = RectTransform.AnchorMin;
            RectTransform.SizeDelta = new Vector2(PreferredWidth, PreferredHeight);
        }
    }

    /// <inheritdoc />
    public void CalculateLayoutInputHorizontal()
    {
    }

    /// <inheritdoc />
    public void CalculateLayoutInputVertical()
    {
    }

    /// <inheritdoc />
    protected override void OnPopulateMesh(UIMesh mesh, Color32 vertexColor)
    {
        var rect = DrawRect();
        var uvMin = Sprite?.UvMin ?? Vector2.Zero;
        var uvMax = Sprite?.UvMax ?? Vector2.One;
        switch (Type)
        {
            case ImageType.Sliced when Sprite is { HasBorder: true }:
                AddSliced(mesh, rect, Sprite, vertexColor);
                break;
            case ImageType.Filled:
                AddFilled(mesh, rect, uvMin, uvMax, vertexColor);
                break;
            default:
                mesh.AddQuad(rect.Min, rect.Max, uvMin, uvMax, vertexColor);
                break;
        }
    }

    private Rect DrawRect()
    {
        var rect = RectTransform.Rect;
        if (!PreserveAspect || Type == ImageType.Sliced || Sprite is null || Sprite.Rect.Height == 0 || rect.Height <= 0)
        {
            return rect;
        }

        var spriteRatio = Sprite.Rect.Width / (float)Sprite.Rect.Height;
        var rectRatio = rect.Width / rect.Height;
        if (spriteRatio > rectRatio)
        {
            var height = rect.Width / spriteRatio;
            return new Rect(rect.X, rect.Y + ((rect.Height - height) * RectTransform.Pivot.Y), rect.Width, height);
        }

        var width = rect.Height * spriteRatio;
        return new Rect(rect.X + ((rect.Width - width) * RectTransform.Pivot.X), rect.Y, width, rect.Height);
    }

    private void AddSliced(UIMesh mesh, Rect rect, Sprite sprite, Color32 vertexColor)
    {
        var scale = 100f / sprite.PixelsPerUnit / Math.Max(0.0001f, PixelsPerUnitMultiplier);
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        var grid = new NineSlice(rect.Min, rect.Max, sprite, scale, xs, ys, us, vs);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (grid.HasCell(column, row) && (FillCenter || row != 1 || column != 1))
                {
                    var (min, max, uvMin, uvMax) = grid.Cell(column, row);
                    mesh.AddQuad(min, max, uvMin, uvMax, vertexColor);
                }
            }
        }
    }
}
