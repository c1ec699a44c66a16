/*
 * Holds one optional delegate per playback event, so setting a callback again replaces the earlier
 * one.
 */
namespace Tintora.Engine.Tweens;

public abstract partial class Tween
{
    internal Action? StartCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    /// <summary>
    /// Runs several times in one step that crosses several loop ends.
    /// </summary>
    internal Action? StepCompleteCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? KillCallback { get; set; }
}
