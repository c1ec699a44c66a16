/*
 * Checks when content updates are started, and how the language and first-run date are stored. The
 * scheduler runs as a component in a test engine, with its clock and device language replaced and
 * a counting Content in place of the real sync. Focus and pause events sent through the engine
 * loop then show which returns to the app start an update. Stats and settings are built over one
 * preference store, so a second object reads what the first one wrote.
 */
using Tintora.Engine;
using Tintora.Tests.Fakes;
using TN;
using TN.Services.RemoteContent;
using static Tintora.Tests.Content.RemoteContent.ContentRig;

namespace Tintora.Tests.Content.RemoteContent;

public sealed class SchedulingTests : IDisposable
{
    private readonly TestEngine engine = new();
    private readonly MemoryPreferenceStore prefs = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The calendar day decides, not the hours passed: 23:00 to 08:00 is due after nine hours,
    /// while 08:00 to 23:00 is not after fifteen. An update at 00:03 still counts for the 25th, so
    /// the 26th is due; one at 00:06 counts for the 26th. The first row is DateTime.MinValue, the
    /// value for no update yet.
    /// </summary>
    [Theory]
    [InlineData("0001-01-01 00:00", "2026-12-26 12:00", true)]
    [InlineData("2026-12-26 08:00", "2026-12-26 23:00", false)]
    [InlineData("2026-12-25 23:00", "2026-12-26 08:00", true)]
    [InlineData("2026-12-26 00:03", "2026-12-26 09:00", true)]
    [InlineData("2026-12-26 00:06", "2026-12-26 09:00", false)]
    public void CatalogueUpdatesOnceADayCountingTheFirstMinutesForTheDayBefore(string lastUpdate, string now, bool due)
    {
        var stats = Stats(prefs);
        stats.LastContentUpdateDateTime = DateTime.Parse(lastUpdate, System.Globalization.CultureInfo.InvariantCulture);
        var scheduler = Scheduler(stats, new Content());
        scheduler.Now = () => DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(due, scheduler.IsUpdateDue());
    }

    [Fact]
    public void ReturnAfterAPauseUpdatesOnlyOnceThePreloadFinished()
    {
        var content = new Content();
        var scheduler = Scheduler(Stats(prefs), content);
        // A return before Initialize must start nothing, because no preload has finished.
        LeaveAndReturn();
        Assert.Equal(0, content.Updates);

        var start = scheduler.Initialize();
        engine.Loop.RunFrames(2);
        Assert.True(start.IsCompletedSuccessfully);
        Assert.Equal((1, 1), (content.Preloads, content.Updates));

        // Losing and regaining focus without a pause is not a return, so the count stays at 1.
        engine.Loop.SetApplicationFocus(false);
        engine.Loop.SetApplicationFocus(true);
        Assert.Equal(1, content.Updates);
        // The counting Content stores no update date, so an update is still due at this return.
        LeaveAndReturn();
        Assert.Equal(2, content.Updates);
    }

    [Fact]
    public void StartUpdatesEvenOnTheDayOfTheLastUpdateButAReturnThatDayDoesNot()
    {
        var stats = Stats(prefs);
        // 01:00 is past the minutes that count for the day before, so at 20:00 the daily rule says
        // not due. Initialize updates all the same; the return afterwards obeys the rule.
        stats.LastContentUpdateDateTime = DateTime.Now.Date.AddHours(1);
        var content = new Content();
        var scheduler = Scheduler(stats, content);
        scheduler.Now = () => DateTime.Now.Date.AddHours(20);

        var start = scheduler.Initialize();
        engine.Loop.RunFrames(2);

        Assert.True(start.IsCompletedSuccessfully);
        Assert.Equal((1, 1), (content.Preloads, content.Updates));
        LeaveAndReturn();
        Assert.Equal(1, content.Updates);
    }

    [Fact]
    public void NewDeviceLanguageResetsTheDailyRuleAndIsStored()
    {
        var stats = Stats(prefs);
        stats.LastContentUpdateDateTime = DateTime.Now;
        var settings = new RemoteContentSettings(new PrefsPersistence(prefs), stats);
        var changes = 0;
        settings.ContentLanguageChanged += () => changes++;

        settings.SetContentLanguage("en");
        settings.SetContentLanguage("fr");

        // Two calls but one event: setting a language does not by itself count as a change.
        Assert.Equal(1, changes);
        Assert.Equal(DateTime.MinValue, stats.LastContentUpdateDateTime);
        // A fresh settings object has no memory of the call, so "fr" must come from the preference
        // store.
        Assert.Equal("fr", new RemoteContentSettings(new PrefsPersistence(prefs), stats).ContentLanguage);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LegacyFirstRunDateMovesToTheNewKeyOrStartsNow(bool readable)
    {
        var legacy = new DateTime(2025, 5, 4, 3, 2, 1);
        // Having this key makes the constructor fetch the old date through the delegate. The key
        // is removed even if the delegate throws, so the move is not tried again.
        prefs.SetInt(RemoteContentStats.LegacyDefaultContentDateKey, 1);
        var before = DateTime.Now;

        var stats = new RemoteContentStats(new PrefsPersistence(prefs), () => readable ? legacy : throw new FormatException("unreadable"));

        Assert.False(prefs.HasKey(RemoteContentStats.LegacyDefaultContentDateKey));
        // The second of slack admits a start date that was stored without its fraction of a
        // second.
        if (readable)
            Assert.Equal(legacy, stats.DefaultContentDate);
        else
            Assert.True(stats.DefaultContentDate >= before.AddSeconds(-1));
    }

    /// <summary>
    /// Sends the events of a real trip out of the app: focus goes, the pause begins and ends, focus
    /// comes back. The pause in the middle is what sets it apart from a mere change of focus.
    /// </summary>
    private void LeaveAndReturn()
    {
        engine.Loop.SetApplicationFocus(false);
        engine.Loop.SetApplicationPause(true);
        engine.Loop.SetApplicationPause(false);
        engine.Loop.SetApplicationFocus(true);
    }

    /// <summary>
    /// Calls Construct by hand, which must happen before Initialize. The fixed "en" keeps the
    /// language of the test machine out of the result.
    /// </summary>
    private RemoteContentScheduler Scheduler(IRemoteContentStats stats, Content content)
    {
        var scheduler = new GameObject("scheduler").AddComponent<RemoteContentScheduler>();
        scheduler.Construct(content, new RemoteContentSettings(new PrefsPersistence(prefs), stats), stats, new TN.ServiceMenu.DefaultServiceFeatures(new TN.ServiceMenu.ServiceMenuController(new TN.ServiceMenu.HostApplication(new TN.ServiceMenu.ApplicationInfo("Tintora", "tintora")), prefs, isDevelopmentBuild: false), prefs));
        scheduler.PreferredLanguage = () => "en";
        return scheduler;
    }

    /// <summary>
    /// Counts the calls and returns finished tasks, so the scheduler has no real work to wait for
    /// and two frames are enough for a start.
    /// </summary>
    private sealed class Content : IRemoteContent
    {
        public int Preloads { get; private set; }

        public int Updates { get; private set; }

        public Task Preload()
        {
            Preloads++;
            return Task.CompletedTask;
        }

        public Task Update()
        {
            Updates++;
            return Task.CompletedTask;
        }

        public void DeleteCache()
        {
        }
    }
}
