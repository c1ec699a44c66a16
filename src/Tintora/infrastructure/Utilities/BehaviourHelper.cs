/*
 * Passes each focus callback the engine makes on this component to a static event; subscribers
 * need no reference to the component, but hear of changes only while one exists.
 */
using Tintora.Engine;
using Tintora.Engine.Hosting;

namespace TN;

/// <summary>Relays the app's focus changes to plain objects.</summary>
public sealed class BehaviourHelper : Component
{
    private static readonly RunValue<Action<bool>?> OnApplicationFocusedHandlers = new(() => null);

    public static event Action<bool>? OnApplicationFocused
    {
        add => OnApplicationFocusedHandlers.Value += value;
        remove => OnApplicationFocusedHandlers.Value -= value;
    }

    protected override void OnApplicationFocus(bool hasFocus) => OnApplicationFocusedHandlers.Value?.Invoke(hasFocus);
}
