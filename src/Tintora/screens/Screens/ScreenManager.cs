using Tintora.Engine;
using TN.Cloud;
using TN.Services;

namespace TN;

/// <summary>
/// Stand-in for the navigation of the main scene until the screens are built: it knows one
/// screen, the explore screen, and shows it at start.
/// </summary>
public sealed class ScreenManager : Component
{
    private CloudMessaging? cloudMessaging;
    private ILocalNotificationsService? localNotificationsService;

    public ScreenId CurrentScreenId { get; private set; } = ScreenId.Explorer;

    public ScreenId PrevScreenId { get; private set; } = ScreenId.Explorer;

    public ExplorerScreen? Explorer { get; set; }

    public bool IsInitialized { get; private set; }

    public void Construct(CloudMessaging cloudMessaging, ILocalNotificationsService localNotificationsService)
    {
        this.cloudMessaging = cloudMessaging;
        this.localNotificationsService = localNotificationsService;
    }

    public void Initialize(Action<object?>? callback)
    {
        Explorer?.Initialize();
        IsInitialized = true;
        ShowStartScreen(callback);
    }

    public void ShowStartScreen(Action<object?>? callback)
    {
        Explorer?.Show();
        CurrentScreenId = ScreenId.Explorer;
        callback?.Invoke(null);
        cloudMessaging?.SetAppConfigured();
        localNotificationsService?.SetAppConfigured();
    }
}
