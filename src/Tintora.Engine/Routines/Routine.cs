namespace Tintora.Engine.Routines;

/// <summary>
/// A running routine, started with <see cref="Component.StartRoutine"/>. It belongs to that
/// component: deactivating or destroying the component's object stops it (disabling the component
/// alone does not). Yield <c>null</c> for the next frame, a <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForEndOfFrame"/>, a
/// <see cref="CustomYieldInstruction"/> (<see cref="WaitUntil"/>, scene operations), another
/// <see cref="Routine"/> or <see cref="System.Collections.IEnumerator"/> (waits for it to end), or a
/// <see cref="Task"/> (waits until it completes).
/// </summary>
public sealed class Routine
{
    internal Routine(Component owner, System.Collections.IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    /// <summary>The component the routine runs on.</summary>
    public Component Owner { get; }

    /// <summary>True until the routine ends, fails or is stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal Stack<System.Collections.IEnumerator> Stack { get; } = new();

    internal RoutineWait Wait { get; set; }

    internal object? WaitOn { get; set; }

    internal double Until { get; set; }

    internal int YieldFrame { get; set; }
}
