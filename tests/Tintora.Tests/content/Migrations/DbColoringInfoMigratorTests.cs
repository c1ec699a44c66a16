/*
 * Checks how DbColoringInfoMigrator turns an encrypted legacy save into picture records and
 * session counters. WriteSave places the file in the rig's folder, Migrate runs, and the results
 * are read through a fresh store, the session and the crash reports. Each Migrator() call builds a
 * new instance over the same session, preferences, folder and clock, so it stands for another
 * start of the app, and what it remembers comes from the preferences.
 */
using Tintora.Tests.Fakes;
using TN;
using TN.Models.Content;
using TN.Services.Content;
using TN.Services.Session;

namespace Tintora.Tests.Content.Migrations;

public sealed class DbColoringInfoMigratorTests : IDisposable
{
    /// <summary>
    /// Six entries give three records. The first entry for key 11 wins over the later one, key 0
    /// and the non-numeric key are skipped, and key 13 becomes an unsolved record although it has
    /// no data.
    /// </summary>
    private const string Levels = """
        {"game_manager":{"random_reward_iteration":3,"fragments_colored":40,"levels":[
          {"key":11,"data":{"is_completed":true,"save_date_time":20230415093012}},
          {"key":12,"data":{"is_completed":false,"save_date_time":20230416100000}},
          {"key":0,"data":{"is_completed":true,"save_date_time":20230416100000}},
          {"key":11,"data":{"is_completed":false,"save_date_time":20240101000000}},
          {"key":"x","data":{}},
          {"key":13}
        ]}}
        """;

    private readonly ProgressRig rig = new();
    private readonly PrefsPersistence prefs = new(new MemoryPreferenceStore());
    /// <summary>
    /// Chosen to differ from the save: its 40 coloured fragments exceed 25 and are taken over, and
    /// its reward iteration of 3 replaces 9.
    /// </summary>
    private readonly Session session = new() { FragmentsColored = 25, RandomRewardIteration = 9 };

    public void Dispose() => rig.Dispose();

    private DbColoringInfoMigrator Migrator() => new(session, prefs, () => rig.Folder, rig.Clock);

    private void WriteSave(string text) => File.WriteAllText(Path.Combine(rig.Folder, DbColoringInfoMigrator.LegacySaveFileName), text);

    [Fact]
    public void TheLegacyPicturesBecomeRecordsOnce()
    {
        WriteSave(Utils.Encrypt(Levels));
        Migrator().Migrate();

        var store = rig.NewStore();
        var solved = (PlainColoringInfo)store.Info(11)!;
        var started = (PlainColoringInfo)store.Info(12)!;
        Assert.Equal((true, 1, 1), (solved.IsSolved, solved.SolvedCount, solved.SolvedFragments));
        Assert.Equal(Migrator().ConvertLegacyToTicks(20230415093012), solved.ModifiedTicks);
        Assert.Equal(solved.ModifiedTicks, solved.LastOpenedTicks);
        // An unsolved picture gets one solved fragment and no solve, and the store then reports it
        // as in progress.
        Assert.Equal((false, 0, 1), (started.IsSolved, started.SolvedCount, started.SolvedFragments));
        Assert.True(store.IsInProgress(12));
        Assert.True(store.Info(13) is { IsSolved: false });
        Assert.Null(store.Info(0));
        Assert.Equal(3, store.GetAllColorings().Count);
        Assert.Equal((40, 3), (session.FragmentsColored, session.RandomRewardIteration));
        Assert.Equal(1, prefs.LoadInt(DbColoringInfoMigrator.MigratedKey, 0));

        // Undoes part of the result so that a repeated import would show: record 12 would come
        // back and the count would rise to 40 again.
        rig.Database.Write(db => db.Remove(12));
        session.FragmentsColored = 0;
        Migrator().Migrate();
        Assert.Null(rig.NewStore().Info(12));
        Assert.Equal(0, session.FragmentsColored);
    }

    [Fact]
    public void TheSessionKeepsALargerRegionCount()
    {
        // Larger than the 40 in the save, so the session's own count has to stay.
        session.FragmentsColored = 100;
        WriteSave(Utils.Encrypt(Levels));

        Migrator().Migrate();

        Assert.Equal(100, session.FragmentsColored);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{}")]
    public void WithoutASaveTheMigrationCommitsEmpty(string? save)
    {
        // The empty case is written unencrypted to give a file of zero length; null leaves no file
        // at all.
        if (save is not null)
            WriteSave(save.Length == 0 ? "" : Utils.Encrypt(save));

        Migrator().Migrate();

        Assert.Empty(rig.NewStore().GetAllColorings());
        // The fragment count is kept, but the reward iteration drops from 9 to 0 even without a
        // save.
        Assert.Equal((25, 0), (session.FragmentsColored, session.RandomRewardIteration));
        Assert.False(Migrator().IsMigrationNeeded);
        Assert.Empty(rig.Reporter.Reports);
    }

    [Theory]
    [InlineData("not cipher text at all")]
    [InlineData("plain")]
    public void AnUnreadableSaveIsReportedAndCommittedAsMissing(string text)
    {
        // Covers two kinds of failure: text that Encrypt did not produce, and text that decrypts
        // properly but is not valid JSON.
        WriteSave(text == "plain" ? Utils.Encrypt("{not json") : text);

        Migrator().Migrate();

        var report = Assert.Single(rig.Reports("[migration] load failed"));
        Assert.Equal(["inner_exception", "message", "stack_trace"], report.Keys.Keys.Order());
        Assert.False(Migrator().IsMigrationNeeded);
    }

    [Fact]
    public void ADatabaseFailureIsReportedAndTriedAgainNextStart()
    {
        WriteSave(Utils.Encrypt(Levels));
        rig.BlockDatabase();

        Migrator().Migrate();

        var report = Assert.Single(rig.Reports("[migration] failed"));
        Assert.NotEqual("null", report.Keys["inner_exception"]);
        Assert.NotEmpty(report.Keys["stack_trace"]);
        // Unlike an unreadable save, a database failure leaves the migration uncommitted, and the
        // session stays untouched so the next try starts from the same values.
        Assert.True(Migrator().IsMigrationNeeded);
        Assert.Equal((25, 9), (session.FragmentsColored, session.RandomRewardIteration));
    }

    /// <summary>
    /// The digits read as year, month, day, hour, minute and second in the rig clock's zone, one
    /// hour ahead of UTC in both cases: 09:30:12 becomes 08:30:12.
    /// </summary>
    [Theory]
    [InlineData(20230415093012, 2023, 4, 15, 8, 30, 12)]
    [InlineData(19991231235959, 1999, 12, 31, 22, 59, 59)]
    public void LegacyDigitsAreLocalTimes(long digits, int year, int month, int day, int hour, int minute, int second) =>
        Assert.Equal(new DateTime(year, month, day, hour, minute, second, DateTimeKind.Utc).Ticks, Migrator().ConvertLegacyToTicks(digits));

    /// <summary>
    /// In turn: month 13, 30 February, zero, a negative number and one with too many digits. The
    /// fallback is the rig clock's time, which makes an exact comparison possible.
    /// </summary>
    [Theory]
    [InlineData(20231315093012)]
    [InlineData(20230230000000)]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(long.MaxValue)]
    public void DigitsThatAreNoDateGiveNow(long digits) =>
        Assert.Equal(rig.Clock.GetUtcNow().UtcTicks, Migrator().ConvertLegacyToTicks(digits));

    private sealed class Session : IUserSession
    {
        public int RandomRewardIteration { get; set; }

        public int FragmentsColored { get; set; }

        public int ActiveColoringId { get; set; }
    }
}
