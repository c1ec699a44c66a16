/*
 * Separates end-of-frame waits from those the main pass checks.
 */
namespace Tintora.Engine.Routines;

internal enum RoutineWait
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    EndOfFrame,
    Instruction,
    Routine,
    Task,
}
