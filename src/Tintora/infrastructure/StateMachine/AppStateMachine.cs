using Tintora.Engine.Injection;
using TN.Infrastructure.StateMachine.AppStates;
using TN.Infrastructure.StateMachine.Interfaces;

namespace TN.Infrastructure.StateMachine;

/// <summary>
/// The start-up chain: a table of states made on first use and kept for the run. Each state enters
/// its successor itself; the consent screen and the intro hand control back through
/// <see cref="ProceedToTheNextState"/>.
/// </summary>
public sealed class AppStateMachine : IInitializable
{
    private readonly AppStatesFactory appStatesFactory;
    private readonly IStartupFailureScreen? failureScreen;
    private readonly HashSet<string> reportedFailures = new(StringComparer.Ordinal);
    private Dictionary<Type, Lazy<IExitableState>>? states;
    private IExitableState? activeState;

    /// <param name="failureScreen">The way on shown when a step fails; none leaves the start-up where it stopped.</param>
    public AppStateMachine(AppStatesFactory appStatesFactory, IStartupFailureScreen? failureScreen = null)
    {
        this.appStatesFactory = appStatesFactory;
        this.failureScreen = failureScreen;
    }

    internal IExitableState? ActiveState => activeState;

    public void Initialize()
    {
        states = new Dictionary<Type, Lazy<IExitableState>>
        {
            [typeof(BootState)] = Entry<BootState>(),
            [typeof(InitServicesState)] = Entry<InitServicesState>(),
            [typeof(LoadContentState)] = Entry<LoadContentState>(),
            [typeof(LoadProgressState)] = Entry<LoadProgressState>(),
            [typeof(LoadMainFlowState)] = Entry<LoadMainFlowState>(),
            [typeof(MigrationState)] = Entry<MigrationState>(),
            [typeof(LoadGdprState)] = Entry<LoadGdprState>(),
            [typeof(LoadForceUpdateState)] = Entry<LoadForceUpdateState>(),
            [typeof(LoadOnboardingState)] = Entry<LoadOnboardingState>(),
        };
    }

    public void Enter<TState>() where TState : class, IState, IExitableState
    {
        var state = ChangeState<TState>();
        Trace(typeof(TState));
        state.Enter();
    }

    public void Enter<TState, TPayload>(TPayload payload) where TState : class, IPayloadedState<TPayload>, IExitableState
    {
        var state = ChangeState<TState>();
        Trace(typeof(TState));
        state.Enter(payload);
    }

    public TState? GetState<TState>() where TState : class, IExitableState => Lookup(typeof(TState)) as TState;

    public void ProceedToTheNextState() => activeState?.ProceedToTheNextState();

    /// <summary>
    /// Runs a start-up step without waiting for it. When it fails the player is shown a way on,
    /// whose try-again runs the step anew; the same failure is reported only once a run.
    /// </summary>
    public void Run(Func<Task> step, string state) => StateTask.Run(step(), state, (e, name) => Stopped(e, name, () => Run(step, state)));

    /// <inheritdoc cref="Run(Func{Task}, string)"/>
    public void Run(Action step, string state) => StateTask.Run(step, state, (e, name) => Stopped(e, name, () => Run(step, state)));

    private void Stopped(Exception exception, string state, Action tryAgain)
    {
        if (reportedFailures.Add(state + ": " + exception.GetType().FullName + ": " + exception.Message))
            StateTask.Report(exception, state);
        else
            DevLog.Info(LogCategory.Boot, "start-up stopped again in " + state);
        failureScreen?.Show(tryAgain);
    }

    private static void Trace(Type state) => DevLog.Info(LogCategory.Boot, "state " + state.Name);

    private TState ChangeState<TState>() where TState : class, IExitableState
    {
        activeState?.Exit();
        var state = (TState)Lookup(typeof(TState));
        activeState = state;
        return state;
    }

    private IExitableState Lookup(Type type)
    {
        if (states is null)
            throw new InvalidOperationException("The start-up machine is used before it was initialised.");
        return states[type].Value;
    }

    private Lazy<IExitableState> Entry<TState>() where TState : class, IExitableState =>
        new(() => appStatesFactory.CreateState<TState>(), LazyThreadSafetyMode.None);
}
