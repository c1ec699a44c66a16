using System.Diagnostics;

namespace Tintora.Engine.Tests.Web;

/// <summary>A headless engine whose frames are ticked while a real loopback exchange runs.</summary>
public abstract class WebFixture : EngineFixture
{
    /// <summary>Ticks frames until <paramref name="done"/> holds; fails after a generous bound so a hang cannot stall the run.</summary>
    protected void PumpUntil(Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "the web request did not finish");
            Engine.Tick();
            Thread.Sleep(1);
        }
    }
}
