/*
 * Lists how a scripted load ends; Never leaves the unit Loading.
 */
namespace Tintora.Platform.Mediation;

public enum MediationLoadKind
{
    Fill = 0,
    Fail = 1,
    Never = 2,
}
