/*
 * Builds the triangles of a partly filled image. OnPopulateMesh calls AddFilled with the rectangle
 * already fitted by DrawRect; straight fills become one cropped quad, and other fills become a
 * triangle fan. Both get texture coordinates from the same position mapping, so a partial fill
 * crops the sprite instead of squeezing it.
 */
using System.Numerics;
using Tintora.Engine.Rendering;

namespace Tintora.Engine.UI;

public sealed partial class Image
{
    private void AddFilled(UIMesh mesh, Rect rect, Vector2 uvMin, Vector2 uvMax, Color32 vertexColor)
    {
        if (fillAmount <= 0f)
        {
            return;
        }

        // Maps a point by its fraction of the full rectangle; a side of zero size gives uvMin
        // rather than a division by zero.
        Vector2 Uv(Vector2 p) => uvMin + ((uvMax - uvMin) * new Vector2(
            rect.Width > 0 ? (p.X - rect.X) / rect.Width : 0f,
            rect.Height > 0 ? (p.Y - rect.Y) / rect.Height : 0f));

        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                var w = rect.Width * fillAmount;
                // Origin 1 pins the part to the right edge, any other value to the left: width 200
                // at 0.25 draws the last or first 50.
                var x0 = FillOrigin == 1 ? rect.XMax - w : rect.XMin;
                AddPart(mesh, new Vector2(x0, rect.YMin), new Vector2(x0 + w, rect.YMax), Uv, vertexColor);
                break;
            case FillMethod.Vertical:
                var h = rect.Height * fillAmount;
                var y0 = FillOrigin == 1 ? rect.YMax - h : rect.YMin;
                AddPart(mesh, new Vector2(rect.XMin, y0), new Vector2(rect.XMax, y0 + h), Uv, vertexColor);
                break;
            default:
                AddRadial(mesh, rect, Uv, vertexColor);
                break;
        }
    }

    private static void AddPart(UIMesh mesh, Vector2 min, Vector2 max, Func<Vector2, Vector2> uv, Color32 color) =>
        mesh.AddQuad(min, max, uv(min), uv(max), color);

    // A fan from the centre over the rectangle's outline, from the origin's direction through the filled angle.
    private void AddRadial(UIMesh mesh, Rect rect, Func<Vector2, Vector2> uv, Color32 color)
    {
        var center = rect.Center;
        var half = rect.Size / 2f;
        var start = FillOrigin switch
        {
            1 => 0f,
            2 => MathF.PI / 2f,
            3 => MathF.PI,
            _ => -MathF.PI / 2f,
        };
        // Angles grow counterclockwise with Y up, so clockwise is negative: a quarter fill from
        // the bottom sweeps -π/2 and ends at the left.
        var sweep = fillAmount * MathF.Tau * (FillClockwise ? -1f : 1f);
        var points = new List<float> { 0f };

        // Corner directions inside the sweep keep the outline's corners sharp.
        var corners = new[] { MathF.Atan2(half.Y, half.X), MathF.Atan2(half.Y, -half.X), MathF.Atan2(-half.Y, -half.X), MathF.Atan2(-half.Y, half.X) };
        foreach (var corner in corners)
        {
            // Distance from the start in the turning direction. On a square filled clockwise from
            // the bottom, the lower left corner gives π/4.
            var relative = Wrap((corner - start) * MathF.Sign(sweep));
            if (relative > 0f && relative < MathF.Abs(sweep))
            {
                points.Add(relative * MathF.Sign(sweep));
            }
        }

        points.Add(sweep);
        // Corners were collected in a fixed order; the fan needs them in turning order, so
        // neighbours share an edge.
        points.Sort((a, b) => MathF.Abs(a).CompareTo(MathF.Abs(b)));
        var c = mesh.AddVertex(center, uv(center), color);
        var previous = -1;
        foreach (var offset in points)
        {
            var p = OnOutline(center, half, start + offset);
            var index = mesh.AddVertex(p, uv(p), color);
            if (previous >= 0)
            {
                mesh.AddTriangle(c, previous, index);
            }

            previous = index;
        }
    }

    private static float Wrap(float angle)
    {
        // The remainder keeps the sign of its left operand, so negatives are shifted into one
        // turn.
        angle %= MathF.Tau;
        return angle < 0 ? angle + MathF.Tau : angle;
    }

    private static Vector2 OnOutline(Vector2 center, Vector2 half, float angle)
    {
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // A direction nearly parallel to these sides never reaches them; the huge value lets the
        // other pair win the minimum.
        var tx = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue;
        var ty = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue;
        return center + (direction * MathF.Min(tx, ty));
    }
}
