namespace TN;

/// <summary>
/// When a cell asks again for a preview that failed. Offline the waits grow by five seconds a
/// failure; online they start at half a second and double. Both are capped, so that a preview
/// the server keeps refusing is not asked for every half second for as long as it is on screen.
/// </summary>
public sealed class PreviewRetry
{
    public const float Step = 5f;
    public const float MaxOfflineWait = 60f;
    public const float FirstOnlineWait = 0.5f;
    public const float MaxOnlineWait = 30f;

    private int failures;
    private float waited;

    /// <summary>A retry is waiting to run.</summary>
    public bool IsArmed { get; private set; }

    /// <summary>The wait after the last failure when offline.</summary>
    public float OfflineWait => Math.Min(Step * failures, MaxOfflineWait);

    /// <summary>The wait after the last failure while the network is reachable.</summary>
    public float OnlineWait => Math.Min(FirstOnlineWait * MathF.Pow(2f, Math.Max(0, failures - 1)), MaxOnlineWait);

    /// <summary>A load failed: the next retry is armed with a longer wait.</summary>
    public void Failed()
    {
        failures++;
        waited = 0f;
        IsArmed = true;
    }

    /// <summary>A preview arrived, or the cell was cleared: the waits start over.</summary>
    public void Reset()
    {
        failures = 0;
        waited = 0f;
        IsArmed = false;
    }

    /// <summary>A tap asked for the preview at once: nothing is armed, the growth of the waits stays.</summary>
    public void Disarm() => IsArmed = false;

    /// <summary>Moves time on; true once when the armed retry is due (it is disarmed then).</summary>
    public bool Tick(float deltaTime, bool reachable)
    {
        if (!IsArmed)
            return false;
        waited += deltaTime;
        if (waited < (reachable ? OnlineWait : OfflineWait))
            return false;
        IsArmed = false;
        return true;
    }
}
