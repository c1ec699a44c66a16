using Tintora.Engine;

namespace TN;

/// <summary>Brings up the popup test scene's explore screen and opens the notice over it.</summary>
public sealed class PopupTestStarter : Component
{
    public ScreenManager? Screens { get; set; }

    public PopupManager? Popups { get; set; }

    protected override void Start()
    {
        Screens?.Initialize(null);
        Popups?.Show<NoticePopup>(PopupAnimType.Zoom, PopupType.NoInternet, action => AppConsole.Info("[screens] notice closed: " + action));
    }
}
