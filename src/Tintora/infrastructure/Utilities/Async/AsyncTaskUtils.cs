namespace _61._06.XXX.Scripts.Utilities;

public static class AsyncTaskUtils
{
    /// <summary>Awaits <paramref name="task"/>: true when it completes, false (and logged) when it fails.</summary>
    public static async Task<bool> SafeExecute(Task task)
    {
        try
        {
            await task;
            return true;
        }
        catch (Exception e)
        {
            TN.DevLog.LogException(e);
            return false;
        }
    }
}
