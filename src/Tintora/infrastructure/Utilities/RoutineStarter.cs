using System.Collections;
using Tintora.Engine;

namespace TN;

/// <summary>Runs a routine for code that is not a component, on an object of its own.</summary>
public sealed class RoutineStarter : Component
{
    /// <summary>Runs the routine on a new object named "routine", destroyed when the routine ends.</summary>
    public static void Run(IEnumerator routine) => new GameObject("routine").AddComponent<RoutineStarter>().RunRoutine(routine);

    public void RunRoutine(IEnumerator routine) => StartRoutine(RunAndDestroy(routine));

    private IEnumerator RunAndDestroy(IEnumerator routine)
    {
        yield return routine;
        GameObject.Destroy(GameObject);
    }
}
