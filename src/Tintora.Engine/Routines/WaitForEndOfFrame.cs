namespace Tintora.Engine.Routines;

/// <summary>
/// Yielded by a routine: resumes after this frame has been rendered (screenshots read the finished
/// frame here). Yielded again from there, it waits for the end of the next frame.
/// </summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>A shared instance; the wait keeps no state.</summary>
    public static WaitForEndOfFrame Instance { get; } = new();
}
