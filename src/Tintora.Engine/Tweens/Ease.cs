namespace Tintora.Engine.Tweens;

/// <summary>The easing curves a tween can follow between its start and end values.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Sine curve, slow start.</summary>
    InSine,
    /// <summary>Sine curve, slow end.</summary>
    OutSine,
    /// <summary>Sine curve, slow start and end.</summary>
    InOutSine,
    /// <summary>Quadratic curve, slow start.</summary>
    InQuad,
    /// <summary>Quadratic curve, slow end.</summary>
    OutQuad,
    /// <summary>Quadratic curve, slow start and end.</summary>
    InOutQuad,
    /// <summary>Cubic curve, slow start.</summary>
    InCubic,
    /// <summary>Cubic curve, slow end.</summary>
    OutCubic,
    /// <summary>Cubic curve, slow start and end.</summary>
    InOutCubic,
}
