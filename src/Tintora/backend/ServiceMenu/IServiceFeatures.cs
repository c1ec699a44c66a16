namespace TN.ServiceMenu;

/// <summary>The debug feature switches; the zoom area only hands them on.</summary>
public interface IServiceFeatures
{
    event Action? Changed;
}
