namespace Tintora.Platform.Mediation;

/// <summary>How often a scripted unit delivers each of its outcome callbacks.</summary>
public enum MediationCallbackCount
{
    Once = 0,
    None = 1,
    Double = 2,
}
