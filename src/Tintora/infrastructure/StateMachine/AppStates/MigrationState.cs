/*
 * Runs two migrations of saved data, one after the other, and then enters LoadContentState. It
 * works synchronously and without the state machine's Run, so an exception from either migrator
 * leaves Enter and the content state is not entered.
 */
using TN.Infrastructure.StateMachine.Interfaces;
using TN.Services.Content;
using TN.Services.Session;

namespace TN.Infrastructure.StateMachine.AppStates;

/// <summary>Moves older saves into their current homes before the catalogue loads.</summary>
public sealed class MigrationState : IState, IExitableState
{
    private readonly AppStateMachine appStateMachine;
    private readonly IUserSession userSession;
    private readonly IPrefsPersistence prefsPersistence;
    private readonly IAppDirectories appDirectories;

    public MigrationState(AppStateMachine appStateMachine, IUserSession userSession, IPrefsPersistence prefsPersistence,
        IAppDirectories appDirectories)
    {
        this.appStateMachine = appStateMachine;
        this.userSession = userSession;
        this.prefsPersistence = prefsPersistence;
        this.appDirectories = appDirectories;
    }

    public void Enter()
    {
        PerformDbMigration();
        PerformLegacyStoriesMigration();
        appStateMachine.Enter<LoadContentState>();
    }

    /// <summary>
    /// Nothing here checks whether the migration has run before: each entry to the state builds a
    /// new migrator and calls Migrate again.
    /// </summary>
    private void PerformDbMigration() => new DbColoringInfoMigrator(userSession, prefsPersistence).Migrate();

    private void PerformLegacyStoriesMigration() => new LegacyStoriesMigrator(prefsPersistence, appDirectories).Migrate();
}
