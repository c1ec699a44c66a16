namespace ScriptableEventSystem;

/// <summary>Something that answers a channel that carries a value.</summary>
public interface IGameEventListener<in T>
{
    void OnEventRaised(T value);
}
