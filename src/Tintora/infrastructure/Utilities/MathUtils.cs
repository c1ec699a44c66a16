using System.Numerics;
using Tintora.Engine.UI;
using Tintora.Engine.Hosting;

namespace TN;

/// <summary>Hit-test helpers; taps count within a zoom-dependent margin of a region.</summary>
public static class MathUtils
{
    private static readonly RunValue<float> OffsetPointOfRun = new(default(float));

    /// <summary>The margin the containment tests allow around a box.</summary>
    public static float OffsetPoint => OffsetPointOfRun.Value;

    public static void SetPointOffset(float currentScale, float minScale, float maxScale) =>
        OffsetPointOfRun.Value = (maxScale - minScale) * (1f - (currentScale - 1f) / (maxScale - minScale)) * 0.5f;

    public static bool RectangleContainsPoint(Vector2 point, float minX, float minY, float maxX, float maxY)
    {
        var offset = OffsetPointOfRun.Value;
        return minX - offset <= point.X && point.X <= maxX + offset && minY - offset <= point.Y && point.Y <= maxY + offset;
    }

    /// <summary>The margin-aware test on the triangle's bounding box, not on its exact area.</summary>
    public static bool TriangleContainsPoint(Vector2 point, Vector2 a, Vector2 b, Vector2 c)
    {
        var min = Vector2.Min(a, Vector2.Min(b, c));
        var max = Vector2.Max(a, Vector2.Max(b, c));
        return RectangleContainsPoint(point, min.X, min.Y, max.X, max.Y);
    }

    public static bool RectangleContainsPoint(Vector2 point, Vector2 min, Vector2 max) =>
        min.X <= point.X && point.X <= max.X && min.Y <= point.Y && point.Y <= max.Y;

    public static bool RectangleContainsPoint(Vector2 point, Rect rect) => RectangleContainsPoint(point, rect.Min, rect.Max);

    public static float TriangleContainsPointHelper(Vector2 p1, Vector2 p2, Vector2 p3) =>
        (p1.X - p3.X) * (p2.Y - p3.Y) - (p2.X - p3.X) * (p1.Y - p3.Y);

    /// <summary>Each component truncated toward zero.</summary>
    public static (int X, int Y) ToInt2(Vector2 vector) => ((int)vector.X, (int)vector.Y);

    /// <summary>Each component truncated toward zero.</summary>
    public static (int X, int Y, int Z) ToInt3(Vector3 vector) => ((int)vector.X, (int)vector.Y, (int)vector.Z);

    public static Rect InsetRect(Rect rect, float d) => new(rect.X + d, rect.Y + d, rect.Width - 2 * d, rect.Height - 2 * d);
}
