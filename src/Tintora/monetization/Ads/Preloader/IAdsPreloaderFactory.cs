namespace TN.Ads.Preloader;

public interface IAdsPreloaderFactory
{
    /// <summary>The preloader of the main channel.</summary>
    IAdsPreloader CreateProvider();

    /// <summary>The preloader of the reserve channel: reserve units load without preparation unless a factory says otherwise.</summary>
    IAdsPreloader CreateReserveProvider() => new NoopAdsPreloader();
}
