namespace Tintora.Engine.Routines;

/// <summary>
/// A wait a routine can yield that decides for itself when it is over: the routine resumes at the
/// first check (right away, then once per frame) where <see cref="KeepWaiting"/> is false.
/// </summary>
public abstract class CustomYieldInstruction
{
    /// <summary>True while the routine should keep waiting.</summary>
    public abstract bool KeepWaiting { get; }
}
