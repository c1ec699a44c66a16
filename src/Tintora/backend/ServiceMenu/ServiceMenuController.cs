namespace TN.ServiceMenu;

/// <summary>
/// Keeps the flag that opens the debug menu and runs the handshake that switches it. A development
/// build always has the menu; any other build only after a handshake with the companion app, and
/// only while that app is installed.
/// </summary>
public sealed class ServiceMenuController : IServiceMenu
{
    public const string SERVICE_MENU_ENABLED_KEY = "com.trennic.servicemenu.enabled";

    private readonly HostApplication host;
    private readonly IPreferenceStore preferences;
    private readonly bool isDevelopmentBuild;

    public ServiceMenuController(HostApplication host, IPreferenceStore preferences, bool isDevelopmentBuild)
    {
        this.host = host;
        this.preferences = preferences;
        this.isDevelopmentBuild = isDevelopmentBuild;
        host.PerformAction = PerformAction;
    }

    public event Action? ServiceMenuUpdated;

    public bool IsMenuEnabled
    {
        get => isDevelopmentBuild || (preferences.GetInt(SERVICE_MENU_ENABLED_KEY, 0) != 0 && host.ServiceApplication.IsInstalled);
        private set
        {
            preferences.SetInt(SERVICE_MENU_ENABLED_KEY, value ? 1 : 0);
            ServiceMenuUpdated?.Invoke();
        }
    }

    public bool Handle(string url)
    {
        try
        {
            return Handle(new Uri(url, UriKind.Absolute));
        }
        catch (Exception e)
        {
            DevLog.Error(e.ToString());
            return false;
        }
    }

    public bool Handle(Uri uri) => host.Handle(uri);

    private void PerformAction(ServiceMenuAction action)
    {
        if (action == ServiceMenuAction.EnableMenu)
            IsMenuEnabled = true;
        else if (action == ServiceMenuAction.DisableMenu)
            IsMenuEnabled = false;
    }
}
