/*
 * Pins how game time, unscaled time and real time advance over frames of 0.1 seconds, under a time
 * scale, after a long gap and with refused scales.
 */
namespace Tintora.Engine.Tests;

public sealed class TimeTests : EngineFixture
{
    [Fact]
    public void FixedStepDrivesEveryClock()
    {
        Engine.RunFrames(10);
        Assert.Equal(10, Time.FrameCount);
        Assert.Equal(0.1f, Time.DeltaTime, 5);
        Assert.Equal(1.0, Time.TimeAsDouble, 6);
        Assert.Equal(1.0f, Time.UnscaledTime, 5);
        Assert.Equal(1.0f, Time.RealtimeSinceStartup, 5);
    }

    [Fact]
    public void TimeScaleSlowsGameTimeButNotUnscaledOrRealTime()
    {
        Time.TimeScale = 0.5f;
        Engine.RunFrames(10);
        Assert.Equal(0.05f, Time.DeltaTime, 5);
        Assert.Equal(0.1f, Time.UnscaledDeltaTime, 5);
        Assert.Equal(0.5, Time.TimeAsDouble, 6);
        Assert.Equal(1.0f, Time.UnscaledTime, 5);
    }

    [Fact]
    public void RealTimeKeepsCountingInTheBackgroundWhileOneFrameStaysCapped()
    {
        Engine.Tick();
        Host.Advance(900);
        // The first tick gives 0.1 s and the gap adds 900 s, so real time reads 900.1 even before
        // another frame runs.
        Assert.Equal(900.1, Time.RealtimeSinceStartupAsDouble, 6);
        Engine.Tick();
        // Only the scaled delta is capped after the gap; the unscaled one reports the whole 900 +
        // 0.1 s.
        Assert.Equal(Engine.Clock.MaximumDeltaTime, Time.DeltaTime, 5);
        Assert.Equal(900.1f, Time.UnscaledDeltaTime, 3);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void NegativeOrNaNTimeScaleIsRefused(float scale) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = scale);
}
