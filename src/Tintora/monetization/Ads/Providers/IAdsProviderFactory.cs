using TN.Ads.Config;

namespace TN.Ads.Providers;

public interface IAdsProviderFactory
{
    /// <summary>The provider for those units; the controller asks once, when it initialises.</summary>
    IAdsProvider CreateProvider(AdUnitsConfig adUnits);
}
