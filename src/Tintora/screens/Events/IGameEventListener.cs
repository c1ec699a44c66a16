namespace ScriptableEventSystem;

/// <summary>Something that answers a channel without a value.</summary>
public interface IGameEventListener
{
    void OnEventRaised();
}
