/*
 * Builds the achievement screen through its template and announces each showing: Build adds the
 * component and hands it to AchievementScreenViews, and OnShowing reports to analytics before
 * raising onAchievementScreenShown.
 */
using ScriptableEventSystem;
using Tintora.Engine;
using Tintora.Engine.Templates;
using TN.AchievementSystem;
using TN.Infrastructure.Analytics;

namespace TN;

/// <summary>The achievements: every enabled kind with its level, progress and waiting rewards.</summary>
public sealed class AchievementScreen : Screen
{
    public GameEvent onAchievementScreenShown = AchievementEvents.AchievementScreenShown;
    private IAnalytics? analytics;

    [Template("Screens/" + nameof(ScreenId.Achievement))]
    public static void Build(GameObject root) => AchievementScreenViews.BuildScreen(root.AddComponent<AchievementScreen>());

    public void Construct(IAnalytics analytics) => this.analytics = analytics;

    protected override void OnShowing()
    {
        base.OnShowing();
        // Without a prior Construct the report is skipped, but the event below is still raised.
        analytics?.GalleryOpen("achievements");
        onAchievementScreenShown.Raise();
    }
}
