/*
 * Works out the retention day, at most once per calendar day, from the saved install and
 * last-usage dates.
 */
namespace TN;

public sealed partial class LaunchManager
{
    private static void SetDayCount()
    {
        var now = Now;
        var install = DateText.ReadAndKeep(Values.installationTime!);
        var lastUsage = DateText.ReadAndKeep(Values.retentionDayOfUsageTime!);
        if (lastUsage.Date == now.Date)
            return;
        if (now.Year == install.Year && now.Month == install.Month)
        {
            if (now.Day == install.Day)
                return;
            RetentionDay = now.Day - install.Day;
        }
        else
        {
            // Across a month boundary whole elapsed days count: 30 January 20:00 to 1 February
            // 10:00 gives 1.
            RetentionDay = (int)Math.Floor((now - install).TotalDays);
        }
        Values.retentionDayOfUsageTime!.Value = DateText.Write(now);
    }
}
