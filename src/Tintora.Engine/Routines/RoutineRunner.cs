/*
 * Drives routines as stacks of enumerators: Start runs a body at once up to its first unfinished
 * wait, and the main and end-of-frame passes resume those whose wait is over. Step advances the
 * top enumerator and hands what it yields to Park, which records the wait on the routine for
 * IsReady to test later. Routine code may start or stop routines while a pass is under way.
 */
using System.Collections;
using Tintora.Engine.Hosting;

namespace Tintora.Engine.Routines;

/// <summary>Steps the engine's routines: the main pass after Update, and the end-of-frame pass after rendering.</summary>
internal sealed class RoutineRunner
{
    // Scaled time accumulates frame by frame; this keeps a wait of exactly N frames from slipping to N+1.
    private const double Tolerance = 1e-9;

    private readonly EngineLoop engine;
    private readonly List<Routine> running = new();
    private readonly List<Routine> buffer = new();

    internal RoutineRunner(EngineLoop engine) => this.engine = engine;

    private FrameClock Clock => engine.Clock;

    internal Routine Start(Component owner, IEnumerator body)
    {
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            throw new InvalidOperationException(
                $"A routine cannot start on {owner.GetType().Name} of '{owner.GameObject.Name}': the object is inactive or destroyed.");
        }

        var routine = new Routine(owner, body);
        running.Add(routine);
        // The body runs inside this call, so the routine may already have ended when it is
        // returned.
        Step(routine);
        return routine;
    }

    internal void Stop(Routine routine)
    {
        routine.IsRunning = false;
        running.Remove(routine);
    }

    internal void StopAll(Component owner)
    {
        // Called for every component that goes away, most of which never ran a routine.
        for (var i = running.Count - 1; i >= 0; i--)
        {
            if (running[i].Owner == owner)
            {
                running[i].IsRunning = false;
                // Going backwards, a removal shifts only entries already checked.
                running.RemoveAt(i);
            }
        }
    }

    internal void RunMainPass() => RunPass(endOfFrame: false);

    internal void RunEndOfFramePass() => RunPass(endOfFrame: true);

    private void RunPass(bool endOfFrame)
    {
        // Stepping can add to or remove from the running list, so the pass walks a copy. Routines
        // started during the pass are not in it, and the IsRunning test skips those stopped since.
        buffer.Clear();
        buffer.AddRange(running);
        foreach (var routine in buffer)
        {
            if (routine.IsRunning && (routine.Wait == RoutineWait.EndOfFrame) == endOfFrame && IsReady(routine))
            {
                Step(routine);
            }
        }
    }

    private bool IsReady(Routine routine)
    {
        // Comes before the frame check, so a routine that yields this in the main pass can resume
        // in the same frame's end-of-frame pass.
        if (routine.Wait == RoutineWait.EndOfFrame)
        {
            return true;
        }

        // A wait begun in frame 10 is first checked in frame 11, so even a wait of zero seconds
        // takes a frame.
        if (Clock.FrameCount <= routine.YieldFrame)
        {
            return false;
        }

        return routine.Wait switch
        {
            RoutineWait.ScaledSeconds => Clock.Time + Tolerance >= routine.Until,
            RoutineWait.RealSeconds => Clock.RealtimeSinceStartup + Tolerance >= routine.Until,
            RoutineWait.Instruction => !((CustomYieldInstruction)routine.WaitOn!).KeepWaiting,
            RoutineWait.Routine => !((Routine)routine.WaitOn!).IsRunning,
            RoutineWait.Task => ((Task)routine.WaitOn!).IsCompleted,
            _ => true,
        };
    }

    private void Step(Routine routine)
    {
        while (routine.IsRunning)
        {
            var top = routine.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception exception)
            {
                // A throw from a nested enumerator ends the whole routine; the outer ones get no
                // chance to catch it.
                engine.ReportException(exception, $"routine on {routine.Owner.GetType().Name} of '{routine.Owner.GameObject.Name}'");
                Stop(routine);
                return;
            }

            // The body may have stopped its own routine during MoveNext; what it yielded is then
            // ignored.
            if (!routine.IsRunning)
            {
                return;
            }

            if (!moved)
            {
                // A finished nested enumerator hands control back to the one that yielded it,
                // within the same step.
                routine.Stack.Pop();
                if (routine.Stack.Count == 0)
                {
                    Stop(routine);
                    return;
                }

                continue;
            }

            if (!Park(routine, top.Current))
            {
                return;
            }
        }
    }

    /// <summary>Sets up the wait for what the routine yielded; true when it is already over and the routine goes on now.</summary>
    private bool Park(Routine routine, object? yielded)
    {
        routine.YieldFrame = Clock.FrameCount;
        routine.WaitOn = yielded;
        switch (yielded)
        {
            case WaitForSeconds wait:
                routine.Wait = RoutineWait.ScaledSeconds;
                routine.Until = Clock.Time + wait.Seconds;
                return false;
            case WaitForSecondsRealtime wait:
                routine.Wait = RoutineWait.RealSeconds;
                routine.Until = Clock.RealtimeSinceStartup + wait.Seconds;
                return false;
            case WaitForEndOfFrame:
                // A re-yield from the end-of-frame pass is not in that pass's snapshot, so it waits for the next frame.
                routine.Wait = RoutineWait.EndOfFrame;
                return false;
            case CustomYieldInstruction instruction:
                routine.Wait = RoutineWait.Instruction;
                return !instruction.KeepWaiting;
            case Routine other:
                routine.Wait = RoutineWait.Routine;
                return !other.IsRunning;
            case Task task:
                routine.Wait = RoutineWait.Task;
                // Also true for a failed or cancelled task, whose exception is not rethrown here.
                return task.IsCompleted;
            case IEnumerator nested:
                // Returning true makes Step run the nested enumerator at once, while the outer one
                // waits beneath it on the stack.
                routine.Stack.Push(nested);
                return true;
            // Null and values of any other type wait one frame.
            default:
                routine.Wait = RoutineWait.NextFrame;
                return false;
        }
    }
}
