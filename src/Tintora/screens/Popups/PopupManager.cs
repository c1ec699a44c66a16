using Tintora.Engine;

namespace TN;

/// <summary>Stand-in for the popup manager of the main scene until popups are built: no popup opens.</summary>
public sealed class PopupManager : Component
{
    public int popupCounter;
}
