using Tintora.Engine.Rendering;

namespace Tintora.Tests.Screens.Theme;

/// <summary>Compares colours channel by channel within a tolerance, for colours that went through bytes.</summary>
public sealed class ColorComparer(float tolerance) : IEqualityComparer<Color>
{
    public bool Equals(Color x, Color y) =>
        MathF.Abs(x.R - y.R) <= tolerance && MathF.Abs(x.G - y.G) <= tolerance
        && MathF.Abs(x.B - y.B) <= tolerance && MathF.Abs(x.A - y.A) <= tolerance;

    public int GetHashCode(Color obj) => 0;
}
