namespace Tintora.Engine.Tweens;

/// <summary>How a tween with more than one loop begins each loop after the first.</summary>
public enum LoopType
{
    /// <summary>Every loop starts again from the start value.</summary>
    Restart,
    /// <summary>Every loop plays the previous one backwards (back and forth).</summary>
    Yoyo,
    /// <summary>Every loop continues from where the previous one ended, by the same change.</summary>
    Incremental,
}
