using Tintora.Engine;

namespace TN;

/// <summary>
/// Batches how long the catalogue's pictures were wholly visible and flushes the batch every
/// 30 seconds, every 100 measurements, on going to the background and when a list screen goes away.
/// The batch is shared by every instance, since cells report through the static entry point.
/// </summary>
public sealed class PuzzleVisibilityManager : Component
{
    public const float TIME_REMAINING = 30f;
    private const int BatchLimit = 100;

    private static readonly List<PuzzleVisibility> elements = [];
    private static float timeRemaining = TIME_REMAINING;
    private static int counter;

    private ScreenManager? screenManager;
    private ScreenManager? listenedManager;

    /// <summary>Raised before the flush on pause so that bound cells report their running time first.</summary>
    public static event Action? OnForceAddItem;

    internal static IReadOnlyList<PuzzleVisibility> Pending => elements;

    internal static float TimeRemaining => timeRemaining;

    internal static int Counter => counter;

    /// <summary>Adds one finished measurement to the batch.</summary>
    public static void AddItem(int puzzleId, float totalSeconds)
    {
        counter++;
        elements.Add(new PuzzleVisibility(puzzleId, (float)Math.Round(totalSeconds, 3, MidpointRounding.ToEven)));
        if (counter >= BatchLimit)
        {
            counter = 0;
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
        elements.Clear();
        timeRemaining = TIME_REMAINING;
        counter = 0;
        OnForceAddItem = null;
    }

    internal static void OnScreenHidden(ScreenId id)
    {
        if (id is ScreenId.Explorer or ScreenId.Daily or ScreenId.Category)
            Flush();
    }

    protected override void OnEnable() => Listen();

    protected override void OnDisable()
    {
        if (listenedManager is null)
            return;
        listenedManager.OnHiddenScreen -= OnScreenHidden;
        listenedManager = null;
    }

    protected override void Update()
    {
        if (timeRemaining > 0f)
        {
            timeRemaining -= Time.DeltaTime;
            return;
        }
        timeRemaining = TIME_REMAINING;
        Flush();
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (!pause)
            return;
        OnForceAddItem?.Invoke();
        Flush();
    }

    private void Listen()
    {
        if (screenManager is null || listenedManager == screenManager)
            return;
        OnDisable();
        screenManager.OnHiddenScreen += OnScreenHidden;
        listenedManager = screenManager;
    }

    // No receiver takes the batch yet, so a flush only starts the next one.
    private static void Flush()
    {
        if (elements.Count == 0)
            return;
        timeRemaining = TIME_REMAINING;
        counter = 0;
        elements.Clear();
    }
}
