namespace TN.Infrastructure.StateMachine;

/// <summary>Makes new objects whose constructor parameters come from the container.</summary>
public interface IInstantiator
{
    T Instantiate<T>() where T : class;
}
