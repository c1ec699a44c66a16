/*
 * Answers whether a feature is in the build's fixed set; FeatureManager starts with Worldwide, and
 * DisableIfFeatureIsNotInUse switches off objects whose feature is absent.
 */
namespace TN;

/// <summary>The features this build uses.</summary>
public sealed class FeatureListData(IEnumerable<FeatureType> usedFeatures) : IFeatureList
{
    /// <summary>
    /// Copied into a set, so duplicates collapse and later changes to the caller's collection have
    /// no effect.
    /// </summary>
    private readonly HashSet<FeatureType> usedFeatures = [.. usedFeatures];

    /// <summary>The desktop build's list.</summary>
    public static FeatureListData Worldwide { get; } = new(
    [
        FeatureType.ExplorerFilter, FeatureType.Music, FeatureType.News, FeatureType.Rate, FeatureType.Support,
        FeatureType.Email, FeatureType.CompleteScreenCommonShare,
    ]);

    public bool ContainsFeature(FeatureType featureType) => usedFeatures.Contains(featureType);
}
