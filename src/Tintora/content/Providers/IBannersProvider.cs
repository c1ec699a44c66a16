using TN.Models.Content;

namespace TN.Services.Content;

/// <summary>The home carousel's cards in the configured order.</summary>
public interface IBannersProvider
{
    IReadOnlyList<BannerItem> AllBanners();

    event Action? BannersUpdated;
}
