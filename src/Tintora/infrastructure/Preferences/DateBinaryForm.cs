namespace TN;

/// <summary>
/// The 64-bit binary date form kept in preferences: ticks in bits 0-61, the kind in bits 62-63;
/// local dates are stored as UTC ticks with bit 63 set.
/// </summary>
internal static class DateBinaryForm
{
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;
    private const long UtcFlag = 0x4000_0000_0000_0000;
    private const ulong LocalFlag = 0x8000_0000_0000_0000;
    private const long KindShiftTicks = 0x4000_0000_0000_0000;
    private const long TicksCeiling = KindShiftTicks - TimeSpan.TicksPerDay;

    public static long ToBinary(DateTime date, TimeZoneInfo localZone)
    {
        switch (date.Kind)
        {
            case DateTimeKind.Utc:
                return date.Ticks | UtcFlag;
            case DateTimeKind.Local:
                // The zone is asked about the wall-clock time itself, not about the machine's zone.
                var ticks = date.Ticks - localZone.GetUtcOffset(DateTime.SpecifyKind(date, DateTimeKind.Unspecified)).Ticks;
                if (ticks < 0)
                    ticks += KindShiftTicks;
                return (long)((ulong)ticks | LocalFlag);
            default:
                return date.Ticks;
        }
    }

    /// <summary>Turns a stored number back into a date; false for ticks outside the calendar.</summary>
    public static bool TryFromBinary(long binary, TimeZoneInfo localZone, out DateTime date)
    {
        date = default;
        var ticks = binary & TicksMask;
        if (binary < 0)
        {
            if (ticks > TicksCeiling)
                ticks -= KindShiftTicks;
            if (ticks > DateTime.MaxValue.Ticks)
                return false;
            // UTC ticks just before year 1 belong to a local time early on the first day.
            var utc = new DateTime(Math.Max(ticks, 0), DateTimeKind.Utc);
            var local = ticks + localZone.GetUtcOffset(utc).Ticks;
            if (local < DateTime.MinValue.Ticks || local > DateTime.MaxValue.Ticks)
                return false;
            date = new DateTime(local, DateTimeKind.Local);
            return true;
        }
        if (ticks > DateTime.MaxValue.Ticks)
            return false;
        date = new DateTime(ticks, (binary & UtcFlag) != 0 ? DateTimeKind.Utc : DateTimeKind.Unspecified);
        return true;
    }
}
