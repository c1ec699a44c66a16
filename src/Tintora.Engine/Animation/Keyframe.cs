namespace Tintora.Engine.Animation;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes the curve leaves and enters it by.</summary>
/// <param name="Time">Seconds (or, for an easing curve, progress 0 to 1).</param>
/// <param name="Value">The curve's value at <paramref name="Time"/>.</param>
/// <param name="InTangent">Slope of the curve arriving at this key.</param>
/// <param name="OutTangent">Slope of the curve leaving this key.</param>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
