/*
 * Fills one triangle in software, pixel by pixel, into the picture of the pass's target. Rasterize
 * projects the corners with ToPixels, weighs each pixel centre with Edge and mixes the shaded
 * colour in with BlendOver. It relies on the viewport and matrix set by BeginPass and on
 * targetHeight, which Draw sets before its first triangle.
 */
using System.Numerics;
using Tintora.Engine.Rendering;

namespace Tintora.Engine.Backend;

public sealed partial class HeadlessGraphicsDevice
{
    private void Rasterize(Image target, RectInt clip, Vertex a, Vertex b, Vertex c, HeadlessTexture? texture, CircleClip? circle)
    {
        var pa = ToPixels(a.Position);
        var pb = ToPixels(b.Position);
        var pc = ToPixels(c.Position);
        var area = Edge(pa, pb, pc);
        // A triangle with almost no area covers nothing, and its area is the divisor of the
        // weights below.
        if (MathF.Abs(area) < 1e-9f)
        {
            return;
        }

        var minX = Math.Max(clip.X, (int)MathF.Floor(MathF.Min(pa.X, MathF.Min(pb.X, pc.X))));
        var maxX = Math.Min(clip.XMax - 1, (int)MathF.Ceiling(MathF.Max(pa.X, MathF.Max(pb.X, pc.X))));
        var minY = Math.Max(clip.Y, (int)MathF.Floor(MathF.Min(pa.Y, MathF.Min(pb.Y, pc.Y))));
        var maxY = Math.Min(clip.YMax - 1, (int)MathF.Ceiling(MathF.Max(pa.Y, MathF.Max(pb.Y, pc.Y))));
        for (var y = minY; y <= maxY; y++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Dividing by the signed area makes the weights positive inside for either
                // winding, and they add up to 1. With corners (0,0), (4,0), (0,4) the area is 16,
                // and pixel (1,1), centre (1.5,1.5), gets 0.25, 0.375 and 0.375.
                var wa = Edge(pb, pc, p) / area;
                var wb = Edge(pc, pa, p) / area;
                var wc = Edge(pa, pb, p) / area;
                if (wa < 0 || wb < 0 || wc < 0)
                {
                    continue;
                }

                // The circle counts y from the bottom and p from the top, so y is flipped before
                // measuring.
                if (circle is { } k && Vector2.Distance(new Vector2(p.X, targetHeight - p.Y), k.Center) > k.Radius)
                {
                    continue;
                }

                var color = new Color(
                    ((wa * a.Color.R) + (wb * b.Color.R) + (wc * c.Color.R)) / 255f,
                    ((wa * a.Color.G) + (wb * b.Color.G) + (wc * c.Color.G)) / 255f,
                    ((wa * a.Color.B) + (wb * b.Color.B) + (wc * c.Color.B)) / 255f,
                    ((wa * a.Color.A) + (wb * b.Color.A) + (wc * c.Color.A)) / 255f);
                if (texture is not null)
                {
                    color *= texture.Sample((wa * a.Uv) + (wb * b.Uv) + (wc * c.Uv));
                }

                target[x, y] = BlendOver(color, target[x, y]);
            }
        }
    }

    // Clip space to picture pixels (origin top left) through the viewport (origin bottom left).
    private Vector2 ToPixels(Vector3 position)
    {
        var clipPos = Vector4.Transform(new Vector4(position, 1f), viewProjection);
        var ndc = new Vector2(clipPos.X / clipPos.W, clipPos.Y / clipPos.W);
        var fromBottom = viewport.Y + ((ndc.Y + 1f) * 0.5f * viewport.Height);
        return new Vector2(viewport.X + ((ndc.X + 1f) * 0.5f * viewport.Width), targetHeight - fromBottom);
    }

    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));

    /// <summary>
    /// Source colour is weighted by its own alpha: white at alpha 0.25 over opaque black gives 0.25
    /// grey, and alpha stays 0.25 + 0.75 = 1.
    /// </summary>
    private static Color32 BlendOver(Color source, Color32 destination)
    {
        Color d = destination;
        var a = source.A;
        return new Color(
            (source.R * a) + (d.R * (1 - a)),
            (source.G * a) + (d.G * (1 - a)),
            (source.B * a) + (d.B * (1 - a)),
            a + (d.A * (1 - a)));
    }
}
