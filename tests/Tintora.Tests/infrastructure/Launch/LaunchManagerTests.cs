/*
 * Covers what LaunchManager works out at each start: session counts, migration after an update,
 * days since the install, and import of an older save file. LaunchRig keeps its store and data
 * folder between Launch calls, so calling Launch again imitates a restart, optionally at a given
 * local time. Results are read from LaunchManager's static members, which describe the latest
 * launch. The first launch happens on 5 March 2025 at 18:00, and the expected days are counted
 * from there.
 */
using System.Globalization;
using Tintora.Tests.Fakes;
using TN;

namespace Tintora.Tests.Infrastructure.Launch;

public sealed class LaunchManagerTests : IDisposable
{
    private readonly LaunchRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void FirstLaunchCountsSessionZeroAndSetsTheFirstSessionFlags()
    {
        rig.Launch();

        Assert.Equal(0, LaunchManager.SessionsCount);
        // The ads counter runs one ahead of SessionsCount: 0 gives 1 here, and the second launch
        // gives 1 and 2.
        Assert.Equal(1, rig.AdsSession.Session);
        Assert.Equal(0, LaunchManager.RetentionDay);
        Assert.False(LaunchManager.IsMigration);
        Assert.Equal("1.6.0", LaunchManager.AppVersion);
        Assert.True(new SavableValue<bool>(rig.Store, "tn.behaviour_complete_active", false).Value);
        Assert.True(new SavableValue<bool>(rig.Store, "tn.behaviour_adrevenue_active", false).Value);
        // At least one flush must happen, so the values do not stay in memory only.
        Assert.True(rig.Store.Flushes > 0);
        Assert.Equal(new DateTime(2025, 3, 5, 18, 0, 0), LaunchManager.InstallationDateTime);
    }

    [Fact]
    public void SecondLaunchOfTheSameVersionCountsOneAndIsNoMigration()
    {
        rig.Launch();
        rig.Launch(new DateTime(2025, 3, 5, 19, 0, 0));

        Assert.Equal(1, LaunchManager.SessionsCount);
        Assert.Equal(2, rig.AdsSession.Session);
        Assert.False(LaunchManager.IsMigration);
        Assert.False(LaunchManager.IsUserEverUpdated);
    }

    [Fact]
    public void FirstLaunchAfterAnUpdateIsAMigrationForGood()
    {
        rig.SetRunningVersion("2.9.0");
        rig.Launch();
        rig.SetRunningVersion("3.0.1");
        rig.Launch();

        Assert.True(LaunchManager.IsMigration);
        Assert.True(LaunchManager.IsUserEverUpdated);
        // StoredVersion is the version of the launch before, here 2.9.0, and its difference from
        // the running 3.0.1 is what marks a migration.
        Assert.Equal(new Version(2, 9, 0), LaunchManager.StoredVersion);
        Assert.Equal(new Version(3, 0, 1), LaunchManager.CurrentVersion);
        Assert.Equal("3.0.1", LaunchManager.AppVersion);

        rig.Launch();
        // The third launch finds 3.0.1 stored, so the migration is over, while the ever-updated
        // flag stays set.
        Assert.False(LaunchManager.IsMigration);
        Assert.True(LaunchManager.IsUserEverUpdated);
    }

    /// <summary>
    /// The rule is no simple "older than": 1.4.0 and 1.6.0 lie on either side of 1.5.0, and neither
    /// is ignored. The two-part 2.0 and the unparsable "beta" are ignored as well.
    /// </summary>
    [Theory]
    [InlineData("1.4.0", false)]
    [InlineData("1.5.0", true)]
    [InlineData("1.6.0", false)]
    [InlineData("2.9.0", false)]
    [InlineData("2.0", true)]
    [InlineData("beta", true)]
    public void StoredVersionDecidesWhetherOldMigrationsAreIgnored(string stored, bool ignored)
    {
        new SavableValue<string>(rig.Store, "launchManager.appVersion", "").Value = stored;
        var console = new StringWriter();
        using (AppConsole.Capture(console))
            rig.Launch();

        Assert.Equal(ignored, LaunchManager.IsIgnoreMigration);
        // Only "beta" fails to parse as a version, so only that case prints a launch message.
        Assert.Equal(stored == "beta", console.ToString().Contains("[LAUNCH]: "));
    }

    /// <summary>
    /// Within the install month the day numbers are subtracted: 31 March gives 31 - 5 = 26, though
    /// only 25 days and 7 hours have passed. Later, whole elapsed days count: 2 April at 09:00 is
    /// 27 days and 15 hours after the install, which gives 27, and 2 March 2026 gives 361 in the
    /// same way.
    /// </summary>
    public static TheoryData<DateTime, int> RetentionDays => new()
    {
        { new DateTime(2025, 3, 5, 20, 0, 0), 0 },
        { new DateTime(2025, 3, 6, 9, 0, 0), 1 },
        { new DateTime(2025, 3, 31, 1, 0, 0), 26 },
        { new DateTime(2025, 4, 2, 9, 0, 0), 27 },
        { new DateTime(2026, 3, 2, 9, 0, 0), 361 },
    };

    [Theory]
    [MemberData(nameof(RetentionDays))]
    public void RetentionDayCountsFromTheInstall(DateTime now, int expected)
    {
        rig.Launch();
        rig.Launch(now);

        Assert.Equal(expected, LaunchManager.RetentionDay);
    }

    [Fact]
    public void ASecondStartOnTheSameDayLeavesTheRetentionDay()
    {
        rig.Launch();
        rig.Launch(new DateTime(2025, 4, 2, 9, 0, 0));
        // By 23:00 a full 28 days have passed, but the day was already counted at 09:00, so it
        // stays 27.
        rig.Launch(new DateTime(2025, 4, 2, 23, 0, 0));

        Assert.Equal(27, LaunchManager.RetentionDay);
    }

    [Fact]
    public void AChangeOfTheSystemLanguageKeepsTheInstallDateReadable()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            rig.Launch();
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            rig.Launch(new DateTime(2025, 4, 2, 9, 0, 0));

            Assert.Equal(27, LaunchManager.RetentionDay);
            // The date is stored in a fixed month-first form that does not depend on the current
            // culture, so a German system reads back the same day.
            Assert.Equal("03/05/2025 18:00:00", new SavableValue<string>(rig.Store, "launchManager.installationTime", "").Value);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void AnInstallDateWrittenByAnOlderBuildInTheUsersCultureStillCounts()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            rig.Launch();
            // This is day-first text as the German culture writes it. Read month-first it would be
            // 3 May, after the launch below, and 27 could not come out.
            new SavableValue<string>(rig.Store, "launchManager.installationTime", "").Value = "05.03.2025 18:00:00";
            new SavableValue<string>(rig.Store, "launchManager.retentionDayOfUsageTime", "").Value = "05.03.2025 18:00:00";
            rig.Launch(new DateTime(2025, 4, 2, 9, 0, 0));

            Assert.Equal(27, LaunchManager.RetentionDay);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void AnOlderBuildsInstallDateStaysReadableAfterALaterChangeOfLanguage()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            rig.Launch();
            // The 25 cannot be a month, so this text makes sense only when read day-first.
            new SavableValue<string>(rig.Store, "launchManager.installationTime", "").Value = "25.03.2025 18:00:00";
            new SavableValue<string>(rig.Store, "launchManager.retentionDayOfUsageTime", "").Value = "25.03.2025 18:00:00";
            rig.Launch(new DateTime(2025, 4, 2, 9, 0, 0));
            // From 25 March 18:00 to 2 April 09:00 is 7 days and 15 hours.
            Assert.Equal(7, LaunchManager.RetentionDay);

            // English settings could not read the German text, so this launch depends on the one
            // before having rewritten the date in the fixed form.
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            rig.Launch(new DateTime(2025, 4, 3, 9, 0, 0));

            Assert.Equal(8, LaunchManager.RetentionDay);
            Assert.Equal("03/25/2025 18:00:00", new SavableValue<string>(rig.Store, "launchManager.installationTime", "").Value);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The two cases bracket a limit of about ten minutes: 599 seconds away continues the session,
    /// and 601 starts a new one.
    /// </summary>
    [Theory]
    [InlineData(599, 0)]
    [InlineData(601, 1)]
    public void ALongAbsenceCountsANewSession(double secondsAway, int newSessions)
    {
        rig.Launch();
        rig.Engine!.RunFrames(2);

        rig.Engine.SetApplicationPause(true);
        rig.Host.Advance(secondsAway);
        rig.Engine.SetApplicationPause(false);

        Assert.Equal(newSessions, LaunchManager.SessionsCount);
        Assert.Equal(newSessions + 1, rig.AdsSession.Session);
        // A new session sends exactly one analytics call carrying the new count; a short absence
        // sends none, and neither does the launch itself.
        Assert.Equal(newSessions == 1 ? ["SessionStart(1)"] : [], rig.Analytics.Recorder.Calls);
    }

    [Fact]
    public void ColoringSessionsAddOnlyTheirOwnTime()
    {
        var manager = rig.Launch();

        manager.StartTimer();
        rig.Clock.Advance(TimeSpan.FromSeconds(30));
        manager.StopTimer();
        manager.StartTimer();
        rig.Clock.Advance(TimeSpan.FromSeconds(40));
        manager.StopTimer();

        Assert.Equal(2, LaunchManager.GameSessionsCount);
        // The timed stretches add up across sessions: 30 + 40 = 70 seconds.
        Assert.Equal(70, LaunchManager.GameSessionsTime);
    }

    [Fact]
    public void TheLegacyLaunchFileIsImportedOnceAndCounted()
    {
        Directory.CreateDirectory(rig.DataFolder);
        // The old save is encrypted JSON and must be in place before the first launch. Its 12
        // sessions are imported and the current launch is added, giving 13.
        File.WriteAllText(Path.Combine(rig.DataFolder, "launch.txt"),
            Utils.Encrypt("{\"launch_manager\":{},\"sessions_count\":12,\"app_version\":\"1.6.0\",\"retention_day\":3,"
            + "\"installation_time\":\"03/02/2025 18:00:00\",\"retention_day_of_usage_time\":\"03/05/2025 10:00:00\"}"));

        rig.Launch();
        Assert.Equal(13, LaunchManager.SessionsCount);
        // The file's last usage time already falls on the launch day, and 2 March to 5 March is
        // also three days, so the imported 3 stands.
        Assert.Equal(3, LaunchManager.RetentionDay);

        rig.Launch();
        // A second import would start from 12 again and give 13, so 14 shows that the file is read
        // only once.
        Assert.Equal(14, LaunchManager.SessionsCount);
    }

    [Fact]
    public void AnUnreadableLegacyFileIsReportedAndLeftAlone()
    {
        Directory.CreateDirectory(rig.DataFolder);
        var path = Path.Combine(rig.DataFolder, "launch.txt");
        // This text cannot be decoded as a save. The launch must report that, carry on as a first
        // launch with session 0, and leave the file's content as it was.
        File.WriteAllText(path, "not a save");
        var console = new StringWriter();

        using (AppConsole.Capture(console))
            rig.Launch();

        Assert.Contains("Launch manager error: ", console.ToString());
        Assert.Equal(0, LaunchManager.SessionsCount);
        Assert.Equal("not a save", File.ReadAllText(path));
    }
}
