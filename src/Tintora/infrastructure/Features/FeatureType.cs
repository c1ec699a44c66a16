/*
 * Keys asked of IFeatureList.ContainsFeature, numbered explicitly so reordering members changes no
 * value.
 */
namespace TN;

public enum FeatureType
{
    ExplorerFilter = 0,
    Music = 1,
    News = 2,
    Rate = 3,
    Support = 4,
    Email = 5,
    CompleteScreenSocialNetworkShare = 6,
    CompleteScreenCommonShare = 7,
    MoreGames = 8,
}
