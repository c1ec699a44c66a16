using Tintora.Engine.Storage;
using Tintora.Platform.Gallery;
using Tintora.Platform.Share;
using TN.Ads;
using TN.Infrastructure.Analytics;
using TN.Services.Content;

namespace TN;

/// <summary>The services the completion test scene hands its screen; a headless test puts its recorders here.</summary>
public sealed record CompleteTestServices(
    IAnalytics Analytics,
    IAppRemoteConfig RemoteConfig,
    IStoriesProvider Stories,
    ICompleteScreenFlow Flow,
    IColoringInfoProvider Progress,
    IAdsPresenter Ads,
    DesktopShareSheet Sheet,
    DesktopGallerySaver Gallery)
{
    /// <summary>The window's: printed analytics, the rating on with the sample tags, no stories, the ads stand-in.</summary>
    public static CompleteTestServices ForWindow(IAdsPresenter ads)
    {
        var progress = new CachedDbColoringInfoProvider(database: null, TimeProvider.System);
        progress.MarkSolved(ColoringTestScene.PictureId);
        return new CompleteTestServices(
            AnswerProxy.Create<IAnalytics>("[analytics]"),
            AnswerProxy.Create<IAppRemoteConfig>(null, new()
            {
                [nameof(IAppRemoteConfig.IsRatingEnabled)] = true,
                [nameof(IAppRemoteConfig.ContentRatingTags)] = CompleteTestScene.RatingTags,
            }),
            AnswerProxy.Create<IStoriesProvider>(null),
            new FinishedPictureFlow(ColoringTestScene.PictureId),
            progress,
            ads,
            new DesktopShareSheet(Folders.PersistentDataPath),
            new DesktopGallerySaver(Folders.PersistentDataPath, Path.Combine(Folders.PersistentDataPath, "Pictures")));
    }
}
