/*
 * Checks the 64-bit number that stands for a date against the runtime's own `ToBinary` and
 * `FromBinary`, then in fixed zones that have no daylight rules, so the expected hours hold on any
 * machine. `ToBinary` and `TryFromBinary` both take the zone as an argument, which lets a test
 * save in one zone and read in another.
 */
using TN;

namespace Tintora.Tests.Infrastructure.Preferences;

public class DateBinaryFormTests
{
    private static readonly TimeZoneInfo Berlin = TimeZoneInfo.CreateCustomTimeZone("test+1", TimeSpan.FromHours(1), "test+1", "test+1");
    private static readonly TimeZoneInfo Tokyo = TimeZoneInfo.CreateCustomTimeZone("test+9", TimeSpan.FromHours(9), "test+9", "test+9");
    private static readonly TimeZoneInfo Honolulu = TimeZoneInfo.CreateCustomTimeZone("test-10", TimeSpan.FromHours(-10), "test-10", "test-10");

    [Theory]
    [InlineData(DateTimeKind.Utc)]
    [InlineData(DateTimeKind.Unspecified)]
    [InlineData(DateTimeKind.Local)]
    public void MatchesTheRuntimesBinaryFormInTheMachinesZone(DateTimeKind kind)
    {
        var date = new DateTime(2026, 12, 26, 3, 45, 12, 345, kind);
        var binary = DateBinaryForm.ToBinary(date, TimeZoneInfo.Local);
        Assert.Equal(date.ToBinary(), binary);
        Assert.True(DateBinaryForm.TryFromBinary(binary, TimeZoneInfo.Local, out var back));
        Assert.Equal(DateTime.FromBinary(binary), back);
        // Date equality compares ticks and ignores the kind, so the kind needs its own check.
        Assert.Equal(kind, back.Kind);
    }

    [Fact]
    public void LocalDatesAreNegativeAndKeepTheirInstantAcrossZones()
    {
        var savedInBerlin = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);
        var binary = DateBinaryForm.ToBinary(savedInBerlin, Berlin);
        Assert.True(binary < 0);

        Assert.True(DateBinaryForm.TryFromBinary(binary, Tokyo, out var inTokyo));
        // 12:00 at +1 is the instant 11:00 UTC, which reads as 20:00 at +9.
        Assert.Equal(new DateTime(2026, 6, 1, 20, 0, 0), inTokyo);
        Assert.Equal(DateTimeKind.Local, inTokyo.Kind);
    }

    [Fact]
    public void EarliestLocalDateWrapsAndComesBack()
    {
        // 03:00 at +9 lies six hours before the first representable instant, so the UTC ticks go
        // below zero and wrap. At -10 the result would be 16 hours before it, which no date can
        // hold.
        var early = new DateTime(1, 1, 1, 3, 0, 0, DateTimeKind.Local);
        var binary = DateBinaryForm.ToBinary(early, Tokyo);
        Assert.True(DateBinaryForm.TryFromBinary(binary, Tokyo, out var back));
        Assert.Equal(early, back);
        Assert.False(DateBinaryForm.TryFromBinary(binary, Honolulu, out _));
    }

    [Theory]
    [InlineData(0x3FFF_FFFF_FFFF_FFFF)]
    [InlineData(0x7FFF_FFFF_FFFF_FFFF)]
    public void TicksBeyondTheCalendarAreRefused(long binary)
    {
        Assert.False(DateBinaryForm.TryFromBinary(binary, Tokyo, out _));
    }
}
