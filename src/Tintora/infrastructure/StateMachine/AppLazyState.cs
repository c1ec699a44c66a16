/*
 * Holds the states factory it is constructed with and exposes it within the assembly.
 */
namespace TN.Infrastructure.StateMachine;

public sealed class AppLazyState
{
    private readonly AppStatesFactory appStatesFactory;

    public AppLazyState(AppStatesFactory appStatesFactory)
    {
        this.appStatesFactory = appStatesFactory;
    }

    internal AppStatesFactory Factory => appStatesFactory;
}
