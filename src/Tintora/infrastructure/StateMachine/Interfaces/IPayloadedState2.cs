/*
 * A state entered with two values, both contravariant as in the one-value form.
 */
namespace TN.Infrastructure.StateMachine.Interfaces;

public interface IPayloadedState<in TPayload1, in TPayload2>
{
    void Enter(TPayload1 payload1, TPayload2 payload2);
}
