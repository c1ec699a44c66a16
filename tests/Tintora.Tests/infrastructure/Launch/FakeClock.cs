namespace Tintora.Tests.Infrastructure.Launch;

/// <summary>A clock the test moves by hand: local time in a fixed zone, and a stopwatch that only moves with it.</summary>
internal sealed class FakeClock : TimeProvider
{
    private DateTimeOffset utcNow;

    public FakeClock(DateTime localNow, TimeZoneInfo? zone = null)
    {
        LocalZone = zone ?? TimeZoneInfo.CreateCustomTimeZone("test+1", TimeSpan.FromHours(1), "test+1", "test+1");
        SetLocal(localNow);
    }

    public TimeZoneInfo LocalZone { get; }

    public override TimeZoneInfo LocalTimeZone => LocalZone;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow() => utcNow;

    public override long GetTimestamp() => utcNow.UtcTicks;

    public void SetLocal(DateTime localNow) =>
        utcNow = new DateTimeOffset(DateTime.SpecifyKind(localNow, DateTimeKind.Unspecified), LocalZone.GetUtcOffset(localNow)).ToUniversalTime();

    public void Advance(TimeSpan span) => utcNow += span;
}
