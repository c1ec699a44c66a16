namespace TN.ServiceMenu;

/// <summary>The debug feature switches.</summary>
public interface IServiceFeatures
{
    event Action? FeaturesChanged;
}
