using Tintora.Engine;

namespace TN;

/// <summary>Relays the app's focus changes to plain objects.</summary>
public sealed class BehaviourHelper : Component
{
    public static event Action<bool>? OnApplicationFocused;

    protected override void OnApplicationFocus(bool hasFocus) => OnApplicationFocused?.Invoke(hasFocus);
}
