using Tintora.Engine;

namespace TN;

/// <summary>Keeps its object off in builds that do not use its feature.</summary>
public sealed class DisableIfFeatureIsNotInUse : Component
{
    private FeatureManager? featureManager;

    public FeatureType Feature { get; set; }

    public void Construct(FeatureManager featureManager) => this.featureManager = featureManager;

    protected override void OnEnable()
    {
        if (featureManager is not null && !featureManager.FeatureList.ContainsFeature(Feature))
            GameObject.SetActive(false);
    }
}
