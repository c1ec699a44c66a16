using Tintora.Engine;
using Tintora.Engine.UI;

namespace ScriptableEventSystem;

/// <summary>
/// Answers its channel with the callbacks wired to <see cref="OnEvent"/> while it is enabled.
/// </summary>
public sealed class GameEventListener : Component, IGameEventListener
{
    public GameEvent? GameEvent { get; set; }

    public UIEvent OnEvent { get; } = new();

    public void OnEventRaised() => OnEvent.Invoke();

    protected override void OnEnable() => GameEvent?.Add(this);

    protected override void OnDisable() => GameEvent?.Remove(this);
}
