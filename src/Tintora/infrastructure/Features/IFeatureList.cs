namespace TN;

/// <summary>The features this build of the game offers.</summary>
public interface IFeatureList
{
    bool ContainsFeature(FeatureType featureType);
}
