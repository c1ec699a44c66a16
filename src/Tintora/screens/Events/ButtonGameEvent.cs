using Tintora.Engine;
using Tintora.Engine.UI;

namespace ScriptableEventSystem;

/// <summary>Raises its channel once per click of its button while enabled.</summary>
public sealed class ButtonGameEvent : Component
{
    private Button? listenedButton;

    public Button? Button { get; set; }

    public GameEvent? GameEvent { get; set; }

    protected override void OnEnable()
    {
        // The handler is taken off first, so enabling again never adds a second one.
        Detach();
        listenedButton = Button;
        listenedButton?.OnClick.AddListener(OnClick);
    }

    protected override void OnDisable() => Detach();

    private void Detach()
    {
        listenedButton?.OnClick.RemoveListener(OnClick);
        listenedButton = null;
    }

    private void OnClick() => GameEvent?.Raise();
}
