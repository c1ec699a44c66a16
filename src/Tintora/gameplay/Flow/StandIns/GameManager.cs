using System.Globalization;
using Tintora.Engine;
using TN.Infrastructure.Analytics;

namespace TN;

/// <summary>
/// Stand-in for the game flow until it is built: when the main scene starts it brings up the
/// screens and reports the start of the session.
/// </summary>
public sealed partial class GameManager : Component
{
    private ScreenManager? screenManager;
    private IAnalytics? analytics;

    public void Construct(ScreenManager screenManager, IAnalytics analytics)
    {
        this.screenManager = screenManager;
        this.analytics = analytics;
    }

    protected override void Start()
    {
        screenManager?.Initialize(null);
        var sessions = LaunchManager.SessionsCount;
        analytics?.SessionStart(sessions);
        analytics?.ReadyToUse(sessions.ToString(CultureInfo.InvariantCulture));
    }
}
