namespace TN.ServiceMenu;

/// <summary>Stand-in for the service menu until it is built: always off.</summary>
public sealed class ServiceMenuController : IServiceMenu
{
    public ServiceMenuController(HostApplication host)
    {
        Host = host;
    }

    public HostApplication Host { get; }

    public bool IsMenuEnabled => false;
}
