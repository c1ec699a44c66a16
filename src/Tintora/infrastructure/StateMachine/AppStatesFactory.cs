/*
 * Builds states through the instantiator, which fills their constructor parameters from the
 * container; each call asks for a new object and none is kept here.
 */
using Tintora.Engine.Injection;
using TN.Infrastructure.StateMachine.Interfaces;

namespace TN.Infrastructure.StateMachine;

public sealed class AppStatesFactory
{
    private readonly IInstantiator instantiator;

    public AppStatesFactory(IInstantiator instantiator)
    {
        this.instantiator = instantiator;
    }

    public TState CreateState<TState>() where TState : class, IExitableState => instantiator.Instantiate<TState>();
}
