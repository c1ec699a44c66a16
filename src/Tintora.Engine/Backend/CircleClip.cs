using System.Numerics;

namespace Tintora.Engine.Backend;

/// <summary>
/// Keeps only the pixels inside a circle, in target pixels with the origin at the bottom left; the
/// edge is smoothed over <paramref name="Feather"/> pixels. Stands in for a stencil mask of a round shape.
/// </summary>
public readonly record struct CircleClip(Vector2 Center, float Radius, float Feather = 1f);
