using Tintora.Engine;

namespace TN;

/// <summary>Stand-in for the screens' loading overlay until the screens are built.</summary>
public sealed class Hud : Component
{
    public bool IsShown { get; private set; }

    public void Show() => IsShown = true;

    public void Hide() => IsShown = false;
}
