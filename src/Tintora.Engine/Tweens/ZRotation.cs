using System.Numerics;

namespace Tintora.Engine.Tweens;

/// <summary>Turns about the z axis in degrees, the one rotation flat UI animations use.</summary>
internal static class ZRotation
{
    public static Quaternion FromDegrees(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    public static float ToDegrees(Quaternion rotation) =>
        MathF.Atan2(2f * (rotation.W * rotation.Z + rotation.X * rotation.Y), 1f - 2f * (rotation.Y * rotation.Y + rotation.Z * rotation.Z)) * 180f / MathF.PI;
}
