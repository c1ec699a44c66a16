/*
 * Tests log filtering and output through DevLog and LogProvider. A message passes two thresholds,
 * the global DevLog.LogLevel and the level of its category, and then goes to the sinks that were
 * added. The console is captured into a StringWriter so the lines can be compared. The global
 * level is static, so tests that change it put the old value back in a finally block.
 */
using TN;
using Tintora.Tests.Fakes;

namespace Tintora.Tests.Infrastructure.Logging;

public class DevLogTests : IDisposable
{
    // A run of its own: what the test sets stays in it.
    private readonly TestEngine run = new();

    [Theory]
    [InlineData(LogLevel.All)]
    [InlineData(LogLevel.Error)]
    [InlineData(LogLevel.Off)]
    public void MessagesGoNowhereWithoutASink(LogLevel global)
    {
        var before = DevLog.LogLevel;
        var console = new StringWriter();
        try
        {
            DevLog.LogLevel = global;
            // Opens the category fully, so that a silent console is due to the missing sink and
            // not to this filter.
            DevLog.SetCategoryLevel("gesture", LogLevel.All);
            using (AppConsole.Capture(console))
            {
                DevLog.Error("x");
                DevLog.Warn(LogCategory.Gestures, "y");
                DevLog.LogException(new InvalidOperationException("z"));
            }
        }
        finally
        {
            DevLog.LogLevel = before;
        }
        Assert.Equal("", console.ToString());
    }

    [Fact]
    public void CategoryLevelsAreKept()
    {
        var provider = new LogProvider();
        // A category that was not set reports All. The plain name "gesture" and
        // LogCategory.Gestures lead to the same entry, as the next lines show.
        Assert.Equal(LogLevel.All, provider.CategoryLevel("gesture"));
        provider.SetCategoryLevel("gesture", LogLevel.Error);
        Assert.Equal(LogLevel.Error, provider.CategoryLevel(LogCategory.Gestures));
        Assert.Equal(LogLevel.All, provider.CategoryLevel(LogCategory.Ads));
    }

    [Fact]
    public void TracedRunWritesCategoryAndMessageAboveTheLevels()
    {
        var provider = new LogProvider();
        provider.Add(new EngineLogger());
        provider.SetCategoryLevel(LogCategory.Gestures, LogLevel.Error);
        var before = DevLog.LogLevel;
        var console = new StringWriter();
        try
        {
            DevLog.LogLevel = LogLevel.Info;
            using (AppConsole.Capture(console))
            {
                // Debug lies below the global Info level, so this is dropped. The next message
                // passes both levels, the gesture warning passes the global one but not its
                // category's Error, and the ads error passes both. Two lines remain.
                provider.Log(LogLevel.Debug, LogCategory.Boot, "too low");
                provider.Log(LogLevel.Info, LogCategory.Boot, "state entered");
                provider.Log(LogLevel.Warn, LogCategory.Gestures, "gesture noise");
                provider.Log(LogLevel.Error, LogCategory.Ads, "no fill");
            }
        }
        finally
        {
            DevLog.LogLevel = before;
        }
        var lines = console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(["[boot] state entered", "[ads] no fill"], lines);
    }

    [Fact]
    public void TracedLaunchGetsOneConsoleSinkAndEveryLevel()
    {
        var before = DevLog.LogLevel;
        var console = new StringWriter();
        try
        {
            var provider = LogProvider.ForLaunch(new Tintora.Engine.Hosting.LaunchOptions { Trace = true });
            // ForLaunch has already added a console sink for a traced launch, so this second call
            // must add nothing, or the message below would be written twice.
            provider.AddConsoleSink();
            Assert.Equal(LogLevel.All, DevLog.LogLevel);
            using (AppConsole.Capture(console))
                provider.Log(LogLevel.Debug, LogCategory.Content, "preloaded 17 pictures");
            Assert.Equal("[content] preloaded 17 pictures" + Environment.NewLine, console.ToString());

            // An untraced launch must leave the global level as it finds it, where a traced one
            // raises it to All.
            DevLog.LogLevel = LogLevel.Off;
            var quiet = LogProvider.ForLaunch(new Tintora.Engine.Hosting.LaunchOptions());
            Assert.Equal(LogLevel.Off, DevLog.LogLevel);
            using (AppConsole.Capture(console))
                quiet.Log(LogLevel.Error, LogCategory.Content, "dropped");
            // The writer still holds the line from the traced part, so the check looks for the
            // dropped text and not for an empty console.
            Assert.DoesNotContain("dropped", console.ToString());
        }
        finally
        {
            DevLog.LogLevel = before;
        }
    }

    public void Dispose() => run.Dispose();
}
