namespace TN.Ads.Tools;

/// <summary>The ads log: every line goes to the "ads" category.</summary>
public static class AdsDebug
{
    public static void Log(string text) => DevLog.Info(LogCategory.Ads, text);

    public static void LogError(string text) => DevLog.Error(LogCategory.Ads, text);

    public static void LogException(Exception exception) => DevLog.LogException(LogCategory.Ads, exception);

    /// <summary>Marks a value that should not have been needed; the caller goes on with it.</summary>
    public static T SoftFail<T>(T value)
    {
        DevLog.Warn(LogCategory.Ads, "soft fail: " + value);
        return value;
    }
}
