using System.Globalization;
using Tintora.Engine;
using TN.Infrastructure.Analytics;
using TN.Services.Content;
using TN.Services.DeepLinks;
using TN.Services.RemoteContent;

namespace TN;

/// <summary>
/// Stand-in for the game flow until it is built: when the main scene starts it brings up the
/// screens, hands them the link handling, and reports the start of the session.
/// </summary>
public sealed partial class GameManager : Component
{
    private ScreenManager? screenManager;
    private IAnalytics? analytics;
    private DeepLinkHandler? deepLinkHandler;

    public void Construct(ScreenManager screenManager, IAnalytics analytics, Lazy<PopupManager> popupManager, IContentProvider contentProvider,
        IBonusesProvider bonusesProvider, IRemoteContent remoteContent, ILevelFlow levelFlow)
    {
        this.screenManager = screenManager;
        this.analytics = analytics;
        var claims = new DeepLinkClaimHandler(() => popupManager.Value, contentProvider, bonusesProvider, remoteContent, levelFlow, () => GameObject.FindFirstOfType<Hud>(true));
        deepLinkHandler = new DeepLinkHandler(() => this.screenManager, contentProvider, analytics, levelFlow, claims);
    }

    /// <summary>Acts on a link that arrives while the game runs.</summary>
    public void OnDeeplink(DeeplinkObject link) => deepLinkHandler?.Handle(link);

    /// <summary>Acts on the link pending when the start screen shows.</summary>
    public void CheckDeeplink(DeeplinkObject link) => OnDeeplink(link with { });

    protected override void OnEnable() => DeepLinksService.DeeplinkHandle += OnDeeplink;

    protected override void OnDisable() => DeepLinksService.DeeplinkHandle -= OnDeeplink;

    protected override void Start()
    {
        screenManager?.Initialize(CheckDeeplink);
        var sessions = LaunchManager.SessionsCount;
        analytics?.SessionStart(sessions);
        analytics?.ReadyToUse(sessions.ToString(CultureInfo.InvariantCulture));
    }
}
