using Tintora.Engine.Rendering;

namespace Tintora.Engine.UI;

/// <summary>Draws a whole texture (a downloaded picture, a render texture) over its rectangle.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The texture; null draws the colour alone.</summary>
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, in texture coordinates (0 to 1, origin bottom left).</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <inheritdoc />
    public override Texture? MainTexture => Texture is { IsReleased: false } t ? t : null;

    /// <inheritdoc />
    protected override void OnPopulateMesh(UIMesh mesh, Color32 vertexColor)
    {
        var rect = RectTransform.Rect;
        mesh.AddQuad(rect.Min, rect.Max, UvRect.Min, UvRect.Max, vertexColor);
    }
}
