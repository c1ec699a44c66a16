namespace TN.Infrastructure.StateMachine.Interfaces;

public interface IExitableState
{
    /// <summary>Leaves the state; most states have nothing to undo.</summary>
    void Exit()
    {
    }

    /// <summary>Enters the state's successor; states that enter it themselves keep this default.</summary>
    void ProceedToTheNextState() => throw new NotImplementedException(GetType().Name + " has no next state to proceed to.");
}
