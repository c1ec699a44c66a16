using System.Globalization;
using Tintora.Engine;
using Tintora.Engine.Hosting;

namespace TN;

/// <summary>
/// Batches how long the catalogue's pictures were wholly visible and flushes the batch every
/// 30 seconds, every 100 measurements, on going to the background and when a list screen goes away.
/// The batch is the run's, shared by every instance, since cells report through the static entry point.
/// </summary>
public sealed class PuzzleVisibilityManager : Component
{
    private static readonly RunValue<Action?> OnForceAddItemHandlers = new(() => null);

    public const float TIME_REMAINING = 30f;
    private const int BatchLimit = 100;

    private static readonly RunValue<List<PuzzleVisibility>> ElementsOfRun = new(() => new List<PuzzleVisibility>());
    private static readonly RunValue<float> TimeRemainingOfRun = new(TIME_REMAINING);
    private static readonly RunValue<int> CounterOfRun = new(default(int));

    private ScreenManager? screenManager;
    private ScreenManager? listenedManager;

    /// <summary>Raised before the flush on pause so that bound cells report their running time first.</summary>
    public static event Action? OnForceAddItem
    {
        add => OnForceAddItemHandlers.Value += value;
        remove => OnForceAddItemHandlers.Value -= value;
    }

    internal static IReadOnlyList<PuzzleVisibility> Pending => ElementsOfRun.Value;

    internal static float TimeRemaining => TimeRemainingOfRun.Value;

    internal static int Counter => CounterOfRun.Value;

    /// <summary>Adds one finished measurement to the batch.</summary>
    public static void AddItem(int puzzleId, float totalSeconds)
    {
        CounterOfRun.Value++;
        ElementsOfRun.Value.Add(new PuzzleVisibility(puzzleId, (float)Math.Round(totalSeconds, 3, MidpointRounding.ToEven)));
        if (CounterOfRun.Value >= BatchLimit)
        {
            CounterOfRun.Value = 0;
            Flush();
        }
    }

    public void Construct(ScreenManager screenManager)
    {
        this.screenManager = screenManager;
        if (IsActiveAndEnabled)
            Listen();
    }

    /// <summary>Starts the shared batch afresh; the state outlives any one scene.</summary>
    internal static void Reset()
    {
        ElementsOfRun.Value.Clear();
        TimeRemainingOfRun.Value = TIME_REMAINING;
        CounterOfRun.Value = 0;
        OnForceAddItemHandlers.Value = null;
    }

    internal static void OnScreenHidden(ScreenId id)
    {
        if (id is ScreenId.Explorer or ScreenId.Daily or ScreenId.Category)
            Flush();
    }

    protected override void OnEnable()
    {
        ExplorerScreen.OnChangedCategory += Flush;
        Listen();
    }

    protected override void OnDisable()
    {
        ExplorerScreen.OnChangedCategory -= Flush;
        StopListening();
    }

    private void StopListening()
    {
        if (listenedManager is null)
            return;
        listenedManager.OnHiddenScreen -= OnScreenHidden;
        listenedManager = null;
    }

    protected override void Update()
    {
        if (TimeRemainingOfRun.Value > 0f)
        {
            TimeRemainingOfRun.Value -= Time.DeltaTime;
            return;
        }
        TimeRemainingOfRun.Value = TIME_REMAINING;
        Flush();
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (!pause)
            return;
        OnForceAddItemHandlers.Value?.Invoke();
        Flush();
    }

    private void Listen()
    {
        if (screenManager is null || listenedManager == screenManager)
            return;
        StopListening();
        screenManager.OnHiddenScreen += OnScreenHidden;
        listenedManager = screenManager;
    }

    /// <summary>The batch as two comma texts in batch order: the picture ids and their seconds.</summary>
    public static (string Ids, string Seconds) CommaTexts(IReadOnlyList<PuzzleVisibility> batch) => (
        string.Join(",", batch.Select(e => e.PuzzleId.ToString(CultureInfo.InvariantCulture))),
        string.Join(",", batch.Select(e => e.TotalSeconds.ToString(CultureInfo.InvariantCulture))));

    // No receiver takes the batch yet: it is written to the log and the next one starts.
    private static void Flush()
    {
        if (ElementsOfRun.Value.Count == 0)
            return;
        TimeRemainingOfRun.Value = TIME_REMAINING;
        CounterOfRun.Value = 0;
        var (ids, seconds) = CommaTexts(ElementsOfRun.Value);
        DevLog.Info("[visibility] ids = " + ids + "; seconds = " + seconds);
        ElementsOfRun.Value.Clear();
    }
}
