/*
 * Boots the whole game in a GameRig, then loads two scenes through ProjectSceneManager and watches
 * the splash's animator speed, the load event and the active scene.
 */
using Tintora.Engine;
using Tintora.Engine.Scenes;
using Tintora.Tests.Infrastructure.StateMachine;
using TN;
using TN.Scripts.Scene;

namespace Tintora.Tests.Infrastructure.Scenes;

public sealed class SplashTests
{
    [Fact]
    public void TheSplashStandsStillUntilTheOlderLoaderBringsAScreenScene()
    {
        using var rig = new GameRig();
        Assert.True(rig.RunUntil(() => rig.ActiveScene == "2_main"), rig.Console.ToString());
        var splash = GameObject.FindFirstOfType<Preloader>()!;
        var loads = new List<ProjectScenes>();
        // The event is static and outlives the rig, so the handler is removed in the finally
        // block.
        ProjectSceneManager.OnLoadScene += loads.Add;
        try
        {
            Assert.Equal(0, splash.AnimatorSpeed);

            ProjectSceneManager.Instance!.LoadScene(ProjectScenes.UpdateApp, isSetActiveScene: true, isAdditive: true, callback: null);
            Assert.True(rig.RunUntil(() => loads.Count == 1));
            ProjectSceneManager.Instance.LoadScene(ProjectScenes.Onboarding, isSetActiveScene: false, isAdditive: true, callback: null);
            Assert.True(rig.RunUntil(() => loads.Count == 2));

            Assert.Equal([ProjectScenes.UpdateApp, ProjectScenes.Onboarding], loads);
            // The second load asks not to become active, so the first one keeps that place.
            Assert.Equal("4_update", rig.ActiveScene);
            // Both loads are additive, which leaves the main scene loaded.
            Assert.NotNull(SceneManager.GetSceneByName("2_main"));
            // The speed was 0 before the loads and is 1 after them.
            Assert.Equal(1, splash.AnimatorSpeed);
        }
        finally
        {
            ProjectSceneManager.OnLoadScene -= loads.Add;
        }
    }
}
