namespace TN.Ads;

/// <summary>Failed loads of one unit since its last success, and the back-off before the next try.</summary>
public sealed class MediationRetryState
{
    public const int DELAY_BASE = 2;
    public const int DELAY_MAX_POWER = 6;

    private int failedAttempts;
    private int? errorCode;

    public int FailedAttempts => failedAttempts;

    /// <summary>2, 4, 8, 16, 32, 64 seconds for the first to sixth failure in a row, then 64.</summary>
    public TimeSpan NextDelay => DelayAfter(failedAttempts);

    /// <summary>What a show of the unit answers while it has no ad: the last load error, or plain not ready.</summary>
    public AdCallbackResult FailedResult => errorCode is { } code
        ? AdCallbackResult.FromLoadFailure(code, AdFailureReason.NotReadyFailed)
        : AdCallbackResult.NotReady;

    /// <summary>The back-off after that many failed loads in a row.</summary>
    public static TimeSpan DelayAfter(int failedAttempts) => TimeSpan.FromSeconds(Math.Pow(DELAY_BASE, Math.Min(DELAY_MAX_POWER, failedAttempts)));

    public void RecordFailedAttempt(int code)
    {
        failedAttempts++;
        errorCode = code;
    }

    public void RecordSuccessfulAttempt()
    {
        failedAttempts = 0;
        errorCode = null;
    }
}
