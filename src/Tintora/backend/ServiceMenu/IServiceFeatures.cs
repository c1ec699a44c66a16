namespace TN.ServiceMenu;

/// <summary>The debug feature switches.</summary>
public interface IServiceFeatures
{
    event Action? Changed;

    /// <summary>The catalogue updates at most once a day on return; off, every return updates.</summary>
    bool IsRemoteContentOncePerDay { get; }
}
