/*
 * Tests the retry timer for failed previews by feeding it time through Tick, with no real clock.
 * Failed arms it and lengthens both the offline and the online wait, Tick reports when the wait
 * for the current reachability is over, and Reset starts again.
 */
using TN;

namespace Tintora.Tests.Screens.Cells;

public sealed class PreviewRetryTests
{
    /// <summary>Ticks in steps of a tenth of a second until the retry comes due; the seconds waited.</summary>
    private static float WaitFor(PreviewRetry retry, bool reachable)
    {
        var waited = 0f;
        while (!retry.Tick(0.1f, reachable))
        {
            waited += 0.1f;
            Assert.True(waited < 1000f, "the retry never came");
        }

        // The tick that came due left the loop before being added, so it is counted here.
        return waited + 0.1f;
    }

    [Theory]
    [InlineData(false, new[] { 5f, 10f, 15f, 20f })]
    [InlineData(true, new[] { 0.5f, 1f, 2f, 4f })]
    public void EachFailureWaitsLongerThanTheOneBefore(bool reachable, float[] waits)
    {
        var retry = new PreviewRetry();
        foreach (var wait in waits)
        {
            retry.Failed();
            // The upper margin allows one tick of overshoot, the lower one float rounding.
            Assert.InRange(WaitFor(retry, reachable), wait - 0.01f, wait + 0.11f);
            Assert.False(retry.IsArmed);
        }
    }

    [Theory]
    [InlineData(false, PreviewRetry.MaxOfflineWait)]
    [InlineData(true, PreviewRetry.MaxOnlineWait)]
    public void TheWaitsStopGrowingAtTheirCap(bool reachable, float cap)
    {
        var retry = new PreviewRetry();
        for (var i = 0; i < 40; i++)
            retry.Failed();
        Assert.Equal(cap, reachable ? retry.OnlineWait : retry.OfflineWait);
        Assert.InRange(WaitFor(retry, reachable), cap - 0.01f, cap + 0.11f);
    }

    [Fact]
    public void TheNetworkComingBackCutsAnOfflineWaitShort()
    {
        var retry = new PreviewRetry();
        retry.Failed();
        retry.Failed();
        Assert.False(retry.Tick(3f, reachable: false));
        // After two failures the offline wait is 10 seconds and the online wait 1, so the 3
        // seconds already spent suffice once the network is back.
        Assert.True(retry.Tick(0.1f, reachable: true));
    }

    [Fact]
    public void APreviewThatArrivesStartsTheWaitsOver()
    {
        var retry = new PreviewRetry();
        retry.Failed();
        retry.Failed();
        retry.Failed();
        retry.Reset();
        // Reset also disarms, so no amount of time brings a retry until the next failure.
        Assert.False(retry.Tick(100f, reachable: false));
        retry.Failed();
        Assert.Equal(PreviewRetry.Step, retry.OfflineWait);
    }
}
