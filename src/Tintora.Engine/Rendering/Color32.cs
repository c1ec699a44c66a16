using System.Runtime.InteropServices;

namespace Tintora.Engine.Rendering;

/// <summary>A colour as four bytes (red, green, blue, alpha): the form vertices and pixels carry.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>Opaque white.</summary>
    public static Color32 White => new(255, 255, 255);

    /// <summary>Opaque black.</summary>
    public static Color32 Black => new(0, 0, 0);

    /// <summary>Fully transparent black.</summary>
    public static Color32 Clear => new(0, 0, 0, 0);

    /// <summary>Component-wise product with rounding, as a tint applies to a vertex colour.</summary>
    public static Color32 operator *(Color32 a, Color32 b) =>
        new(Mul(a.R, b.R), Mul(a.G, b.G), Mul(a.B, b.B), Mul(a.A, b.A));

    /// <summary>The colour as four floats.</summary>
    public static implicit operator Color(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    private static byte Mul(byte a, byte b) => (byte)(((a * b) + 127) / 255);
}
