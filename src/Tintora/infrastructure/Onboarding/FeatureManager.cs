using Tintora.Engine;

namespace TN;

/// <summary>Holds the build's feature list for the whole run.</summary>
public sealed class FeatureManager : Component
{
    private FeatureListData worldwideFeatureList = FeatureListData.Worldwide;

    public IFeatureList FeatureList => worldwideFeatureList;

    /// <summary>The template sets the list; tests set their own.</summary>
    internal void SetFeatureList(FeatureListData list) => worldwideFeatureList = list;
}
