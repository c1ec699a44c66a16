namespace TN.ServiceMenu;

/// <summary>Stand-in until the service features are built: every switch at its release value, never changing.</summary>
public sealed class DefaultServiceFeatures : IServiceFeatures
{
    public event Action? Changed
    {
        add { }
        remove { }
    }

    public bool IsRemoteContentOncePerDay => true;
}
