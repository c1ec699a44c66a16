using TN.Services.Session;

namespace TN.Services.Content;

/// <summary>Stand-in until the progress database is built: there is nothing to move yet.</summary>
public sealed class DbColoringInfoMigrator
{
    public DbColoringInfoMigrator(IUserSession userSession, IPrefsPersistence prefsPersistence)
    {
        _ = userSession;
        _ = prefsPersistence;
    }

    public void Migrate() => DevLog.Info(LogCategory.Content, "Already migrated");
}
