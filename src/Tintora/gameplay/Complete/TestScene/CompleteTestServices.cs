using Tintora.Engine.Storage;
using Tintora.Platform.Gallery;
using Tintora.Platform.Share;
using TN.Ads;
using TN.Infrastructure.Analytics;
using TN.Services.Content;

namespace TN;

/// <summary>The services the completion test scene hands its screen; a headless test puts its recorders here. Without analytics or ads the game's own run over the desktop's SDKs.</summary>
public sealed record CompleteTestServices(
    IAnalytics? Analytics,
    IAppRemoteConfig RemoteConfig,
    IStoriesProvider Stories,
    ICompleteScreenFlow Flow,
    IColoringInfoProvider Progress,
    IAdsPresenter? Ads,
    DesktopShareSheet Sheet,
    DesktopGallerySaver Gallery)
{
    /// <summary>
    /// The window's: the game's analytics and ads over the desktop's SDKs, the rating on with the
    /// sample tags, no stories, and the picture finished and saved in the run's data folder.
    /// </summary>
    public static CompleteTestServices ForWindow()
    {
        var remoteConfig = TestSceneSetUp.RemoteConfig(new()
        {
            [nameof(IAppRemoteConfig.IsRatingEnabled)] = true,
            [nameof(IAppRemoteConfig.ContentRatingTags)] = CompleteTestScene.RatingTags,
        });
        var (progress, states) = TestSceneSetUp.Progress(remoteConfig);
        return new CompleteTestServices(
            null,
            remoteConfig,
            AnswerProxy.Create<IStoriesProvider>(null),
            new FinishedPictureFlow(ColoringTestScene.PictureId, states, progress),
            progress,
            null,
            new DesktopShareSheet(Folders.PersistentDataPath),
            new DesktopGallerySaver(Folders.PersistentDataPath, Path.Combine(Folders.PersistentDataPath, "Pictures")));
    }
}
