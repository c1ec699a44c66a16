namespace TN.Services.Content;

/// <summary>Stand-in until the progress database is built: there are no renumbered stories to copy.</summary>
public sealed class LegacyStoriesMigrator
{
    public LegacyStoriesMigrator(IPrefsPersistence prefsPersistence, IAppDirectories appDirectories)
    {
        _ = prefsPersistence;
        _ = appDirectories;
    }

    public void Migrate() => DevLog.Info(LogCategory.Content, "Stories already migrated");
}
