/*
 * Supplies the interpolation functions that TweenManager's factories hand to a Tweener, which
 * calls them with the eased ratio, plus the loop index on incremental loops.
 */
using System.Numerics;
using Tintora.Engine.Rendering;

namespace Tintora.Engine.Tweens;

/// <summary>Unclamped interpolations of the value types tweens can move (an amount above 1 continues the line, for incremental loops).</summary>
internal static class TweenLerps
{
    /// <summary>
    /// From 10 to 30 with amount 2.5 (third incremental loop, halfway) gives 60.
    /// </summary>
    public static float Float(float from, float to, float amount) => from + (to - from) * amount;

    /// <summary>
    /// The float amount widens, so the arithmetic runs in double.
    /// </summary>
    public static double Double(double from, double to, float amount) => from + (to - from) * amount;

    public static Vector2 Vector2(Vector2 from, Vector2 to, float amount) => from + (to - from) * amount;

    public static Vector3 Vector3(Vector3 from, Vector3 to, float amount) => from + (to - from) * amount;

    public static Vector4 Vector4(Vector4 from, Vector4 to, float amount) => from + (to - from) * amount;

    /// <summary>
    /// Channels move independently and unclamped: red 0.5 to 1 at amount 1.5 passes 1.25 on.
    /// </summary>
    public static Color Color(Color from, Color to, float amount) => new(
        from.R + (to.R - from.R) * amount,
        from.G + (to.G - from.G) * amount,
        from.B + (to.B - from.B) * amount,
        from.A + (to.A - from.A) * amount);
}
