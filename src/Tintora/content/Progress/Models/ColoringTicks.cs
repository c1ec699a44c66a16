namespace TN.Models.Content;

/// <summary>Record times: UTC ticks with 0 meaning never.</summary>
internal static class ColoringTicks
{
    public static DateTime? ToDate(long ticks) => ticks == 0 ? null : new DateTime(ticks, DateTimeKind.Utc);
}
