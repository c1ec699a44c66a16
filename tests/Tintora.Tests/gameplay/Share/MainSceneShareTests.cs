/*
 * Boots the game through GameRig until "2_main" is the active scene, then shares a picture with
 * the ShareManager resolved from that scene's own scope. The other share tests wire the manager by
 * hand; here the container must supply the sheet, the channels and the recorder.
 */
using Autofac;
using ScriptableEventSystem;
using Tintora.Engine.Injection;
using Tintora.Engine.Scenes;
using Tintora.Platform.Recording;
using Tintora.Platform.Share;
using Tintora.Tests.Infrastructure.StateMachine;
using TN.Models.Content;
using TN.Services.Share;
using Color32 = Tintora.Engine.Rendering.Color32;

namespace Tintora.Tests.Gameplay.Share;

public sealed class MainSceneShareTests
{
    [Fact]
    public void The_main_scenes_share_manager_reaches_the_runs_share_sheet_and_raises_the_scenes_channel()
    {
        using var rig = new GameRig();
        Assert.True(rig.RunUntil(() => rig.ActiveScene == "2_main"), rig.Console.ToString());
        var scope = SceneContext.ScopeOf(SceneManager.GetActiveScene())!;
        var share = scope.Resolve<ShareManager>();
        var shared = new ShareRig.Listener();
        // MainSceneEvents is static, so a listener left behind by a throwing share would outlive
        // this test; the finally block takes it off.
        MainSceneEvents.MediaShared.Add(shared);
        try
        {
            share.Share(new ColoringItem { Id = 56898 }, "image", "finish_screen", null, ShareRig.Picture(3, 3, Color32.White));
            rig.RunFrames(1);
        }
        finally
        {
            MainSceneEvents.MediaShared.Remove(shared);
        }

        // Reference equality matters: an equal but separate channel would have no scene listeners.
        Assert.Same(MainSceneEvents.PictureSaved, share.onPictureSaved);
        Assert.Equal(1, shared.Count);
        var sheet = Assert.IsType<DesktopShareSheet>(rig.Platform.ShareSheet);
        Assert.EndsWith("56898.png", (string?)Assert.Single(JsonLinesFile.ReadAll(sheet.File.Path))["files"]![0]);
        Assert.NotNull(scope.Resolve<RecordManager>().encode);
    }
}
