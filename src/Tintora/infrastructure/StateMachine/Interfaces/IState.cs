/*
 * A state entered without data; leaving it is declared separately, in IExitableState.
 */
namespace TN.Infrastructure.StateMachine.Interfaces;

public interface IState
{
    void Enter();
}
