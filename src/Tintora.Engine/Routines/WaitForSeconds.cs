namespace Tintora.Engine.Routines;

/// <summary>
/// Yielded by a routine: resumes in the first later frame whose scaled time is at least this many
/// seconds past the yield (so time scale 0.5 doubles the real wait, 0 holds it). One instance may be
/// yielded again and again.
/// </summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>Scaled seconds to wait.</summary>
    public float Seconds { get; } = seconds;
}
