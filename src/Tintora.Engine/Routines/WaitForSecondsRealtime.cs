namespace Tintora.Engine.Routines;

/// <summary>Yielded by a routine: resumes in the first later frame at least this many real seconds after the yield, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    /// <summary>Real seconds to wait.</summary>
    public float Seconds { get; } = seconds;
}
