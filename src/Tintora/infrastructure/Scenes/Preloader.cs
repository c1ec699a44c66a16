using System.Globalization;
using Tintora.Engine;
using TN.Infrastructure.Analytics;
using TN.Scripts.Scene;

namespace TN;

/// <summary>The splash: stands on its first frame until a screen scene loads through the older loader.</summary>
public sealed class Preloader : Component
{
    private bool isAnalyticsSended;
    private IAnalytics? analytics;

    /// <summary>The splash animation's speed: 0 stands still, 1 plays.</summary>
    public float AnimatorSpeed { get; private set; } = 1;

    public void Construct(IAnalytics analytics) => this.analytics = analytics;

    /// <summary>Called by the event at the end of the splash animation.</summary>
    public void EndAnimation()
    {
        Destroy(GameObject);
        _ = Utilities.TnSceneManager.UnloadUnusedAssets();
    }

    protected override void Start() => AnimatorSpeed = 0;

    protected override void OnEnable() => ProjectSceneManager.OnLoadScene += OnLoadScene;

    protected override void OnDisable() => ProjectSceneManager.OnLoadScene -= OnLoadScene;

    private void OnLoadScene(ProjectScenes scene)
    {
        if (scene is not (ProjectScenes.Main or ProjectScenes.Onboarding or ProjectScenes.UpdateApp))
            return;
        if (!isAnalyticsSended)
        {
            isAnalyticsSended = true;
            analytics?.SplashScreen(LaunchManager.SessionsCount.ToString(CultureInfo.InvariantCulture));
        }
        AnimatorSpeed = 1;
    }
}
