using System.Globalization;
using Tintora.Engine.Storage;
using TN.Models.Content;
using TN.Services.Session;

namespace TN.Services.Content;

/// <summary>
/// Moves the picture list of the legacy common save into the progress database, once. A failed run
/// leaves its flag clear and runs again at the next start.
/// </summary>
public sealed partial class DbColoringInfoMigrator
{
    public const string MigratedKey = "gameData.migrated.v2";

    private readonly IUserSession userSession;
    private readonly IPrefsPersistence prefsPersistence;
    private readonly Func<string> dataFolder;
    private readonly Func<ProgressDatabase> openDatabase;
    private readonly TimeProvider clock;
    private int randomRewardIteration;
    private int fragmentsColored;

    public DbColoringInfoMigrator(IUserSession userSession, IPrefsPersistence prefsPersistence)
        : this(userSession, prefsPersistence, () => Folders.PersistentDataPath, TimeProvider.System)
    {
    }

    internal DbColoringInfoMigrator(IUserSession userSession, IPrefsPersistence prefsPersistence, Func<string> dataFolder, TimeProvider clock)
    {
        this.userSession = userSession;
        this.prefsPersistence = prefsPersistence;
        this.dataFolder = dataFolder;
        openDatabase = () => ProgressDatabase.OpenAt(dataFolder());
        this.clock = clock;
    }

    public bool IsMigrationNeeded
    {
        get => prefsPersistence.LoadInt(MigratedKey, 0) == 0;
        set => prefsPersistence.Save(MigratedKey, value ? 0 : 1);
    }

    public void Migrate()
    {
        if (!IsMigrationNeeded)
        {
            AppConsole.Info("Already migrated");
            return;
        }

        try
        {
            var levels = LoadLegacyLevels();
            AppConsole.Info(string.Format(CultureInfo.InvariantCulture, "Migration data loaded {0}", levels.Count));
            if (levels.Count > 0)
                openDatabase().Write(db => AddRecords(db, levels));
            userSession.FragmentsColored = Math.Max(userSession.FragmentsColored, fragmentsColored);
            userSession.RandomRewardIteration = randomRewardIteration;
            IsMigrationNeeded = false;
        }
        catch (Exception e)
        {
            DevLog.LogException(LogCategory.Content, e);
            MigrationReport.Send("[migration] failed", e);
        }
    }

    /// <summary>
    /// Ticks in UTC of a legacy save time written as the local digits yyyyMMddHHmmss; the current
    /// time when the digits are no date.
    /// </summary>
    public long ConvertLegacyToTicks(long saveDateTime)
    {
        var v = saveDateTime;
        try
        {
            var local = new DateTime(
                checked((int)(v / 10_000_000_000)), (int)(v % 10_000_000_000 / 100_000_000), (int)(v % 100_000_000 / 1_000_000),
                (int)(v % 1_000_000 / 10_000), (int)(v % 10_000 / 100), (int)(v % 100), DateTimeKind.Unspecified);
            // The zone's offset rather than a conversion: a time skipped by a clock change still counts.
            return new DateTimeOffset(local, clock.LocalTimeZone.GetUtcOffset(local)).UtcTicks;
        }
        catch (Exception e) when (e is ArgumentException or OverflowException)
        {
            return clock.GetUtcNow().UtcTicks;
        }
    }

    private void AddRecords(ProgressDatabase db, Dictionary<int, LegacyLevelData> levels)
    {
        foreach (var (id, legacy) in levels)
        {
            var ticks = ConvertLegacyToTicks(legacy.SaveDateTime);
            db.Add(new DbColoringInfo
            {
                Id = id,
                LastOpenedTicks = ticks,
                ModifiedTicks = ticks,
                SolvedFragments = 1,
                IsSolved = legacy.IsCompleted,
                SolvedCount = legacy.IsCompleted ? 1 : 0,
            });
        }
    }

    /// <summary>One picture of the legacy save.</summary>
    public readonly record struct LegacyLevelData(bool IsCompleted, long SaveDateTime);
}
