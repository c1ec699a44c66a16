/*
 * Counts a new session after a long pause and totals the coloring sessions. The static timer calls
 * find the live component and do nothing when there is none; StartTimer then counts a coloring
 * session, and StopTimer adds its measured seconds to the saved total.
 */
using Tintora.Engine;

namespace TN;

public sealed partial class LaunchManager
{
    public static void StartTimerDay() => FindFirstOfType()?.StartTimer();

    public static void StopTimerDay() => FindFirstOfType()?.StopTimer();

    protected override void OnApplicationPause(bool pause)
    {
        var realtime = Time.RealtimeSinceStartupAsDouble;
        if (pause)
        {
            realtimeOnPause = realtime;
            return;
        }
        if (realtime - realtimeOnPause > SESSION_RESET_COOLDOWN)
        {
            IncrementSessionCount();
            analytics?.SessionStart(SessionsCount);
        }
    }

    /// <summary>For tests: the timer of the coloring sessions, once one started.</summary>
    internal Timer? GameSessionTimer => timerGameSession;

    internal void StartTimer()
    {
        timerGameSession ??= new Timer(Clock);
        GameSessionsCount++;
        timerGameSession.Start();
    }

    internal void StopTimer()
    {
        if (timerGameSession is null)
            return;
        timerGameSession.Stop();
        GameSessionsTime += timerGameSession.GetSeconds();
        // Keeps the total in whole seconds, a half going to the even one: 42.5 becomes 42.
        GameSessionsTime = Math.Round(GameSessionsTime, MidpointRounding.ToEven);
    }

    private static LaunchManager? FindFirstOfType() => GameObject.FindFirstOfType<LaunchManager>();
}
