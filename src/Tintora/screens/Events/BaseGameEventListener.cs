using Tintora.Engine;
using Tintora.Engine.UI;

namespace ScriptableEventSystem;

/// <summary>
/// Answers a channel that carries a value with the callbacks wired to <see cref="OnEvent"/>,
/// registered while the component is enabled.
/// </summary>
public abstract class BaseGameEventListener<T> : Component, IGameEventListener<T>
{
    /// <summary>The channel listened to.</summary>
    public abstract BaseGameEvent<T>? BaseGameEvent { get; }

    public UIEvent<T> OnEvent { get; } = new();

    public virtual void Raise(T value) => OnEvent.Invoke(value);

    void IGameEventListener<T>.OnEventRaised(T value) => Raise(value);

    protected override void OnEnable() => BaseGameEvent?.Add(this);

    protected override void OnDisable() => BaseGameEvent?.Remove(this);
}
