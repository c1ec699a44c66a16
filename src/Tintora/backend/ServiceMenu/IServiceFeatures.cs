namespace TN.ServiceMenu;

/// <summary>The debug feature switches and whether the debug menu is reachable; every switch has its release value unless the menu is on.</summary>
public interface IServiceFeatures
{
    /// <summary>The remote configuration is fetched at most once a day.</summary>
    bool IsRemoteConfigOncePerDay { get; set; }

    /// <summary>The catalogue updates at most once a day on return; off, every return updates.</summary>
    bool IsRemoteContentOncePerDay { get; set; }

    bool IsAdsVerboseLogging { get; set; }

    bool IsAutosolveEnabled { get; set; }

    bool IsShowingPictureId { get; set; }

    bool IsMenuEnabled { get; }

    event Action? ServiceFeaturesChanged;
}
