using Tintora.Engine.Storage;
using Tintora.Platform.Gallery;
using Tintora.Platform.Share;
using TN.Ads;
using TN.Infrastructure.Analytics;
using TN.Services.Content;

namespace TN;

/// <summary>The services the completion test scene hands its screen; a headless test puts its recorders here. Without ads the game's own run over the desktop's ad SDK.</summary>
public sealed record CompleteTestServices(
    IAnalytics Analytics,
    IAppRemoteConfig RemoteConfig,
    IStoriesProvider Stories,
    ICompleteScreenFlow Flow,
    IColoringInfoProvider Progress,
    IAdsPresenter? Ads,
    DesktopShareSheet Sheet,
    DesktopGallerySaver Gallery)
{
    /// <summary>
    /// The window's: printed analytics, the rating on with the sample tags, no stories, the picture
    /// finished and saved in the run's data folder, and the game's ads over the desktop's ad SDK.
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
            AnswerProxy.Create<IAnalytics>("[analytics]"),
            remoteConfig,
            AnswerProxy.Create<IStoriesProvider>(null),
            new FinishedPictureFlow(ColoringTestScene.PictureId, states, progress),
            progress,
            null,
            new DesktopShareSheet(Folders.PersistentDataPath),
            new DesktopGallerySaver(Folders.PersistentDataPath, Path.Combine(Folders.PersistentDataPath, "Pictures")));
    }
}
