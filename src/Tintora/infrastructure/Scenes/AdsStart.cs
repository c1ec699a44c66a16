using Tintora.Engine;
using TN.Ads;

namespace TN;

/// <summary>Starts a test scene's ads with the configuration of its remote settings, as the start-up starts the game's.</summary>
public sealed class AdsStart : Component
{
    public void Construct(AdsController ads, AdsRemoteConfig config)
    {
        config.Initialize();
        ads.Initialize(config.adsControllerConfig, null);
    }
}
