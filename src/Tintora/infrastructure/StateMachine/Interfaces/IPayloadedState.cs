/*
 * A state entered with one value; contravariant, so one taking a base type also accepts derived
 * payloads.
 */
namespace TN.Infrastructure.StateMachine.Interfaces;

public interface IPayloadedState<in TPayload>
{
    void Enter(TPayload payload);
}
