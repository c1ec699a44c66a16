namespace TN.ServiceMenu;

/// <summary>
/// This game's side of the service-menu handshake: a link with an action is a request, which is
/// sent on to the companion app; the next link is its answer, whose token must match.
/// </summary>
public sealed class HostApplication
{
    private readonly ApplicationUris uris;
    private readonly ServiceApplication serviceApplication;
    private string? expectedToken;

    /// <param name="serviceApplication">The companion app; none stands for one never installed.</param>
    public HostApplication(ApplicationInfo info, ServiceApplication? serviceApplication = null)
    {
        Info = info;
        uris = new ApplicationUris(info);
        this.serviceApplication = serviceApplication ?? new ServiceApplication(_ => false, _ => false, "");
    }

    public ApplicationInfo Info { get; }

    public ServiceApplication ServiceApplication => serviceApplication;

    public Action<ServiceMenuAction>? PerformAction { get; set; }

    public bool Handle(Uri uri)
    {
        try
        {
            var action = uris.ServiceMenuActionFrom(uri);
            if (action == ServiceMenuAction.Unknown)
            {
                expectedToken = null;
                return false;
            }

            if (expectedToken is null)
            {
                expectedToken = serviceApplication.Subscribe(action, Info);
                return true;
            }

            var expected = expectedToken;
            expectedToken = null;
            if (ServiceRequestSubscriber.Matches(uris.SubscribeTokenFrom(uri), expected))
                PerformAction?.Invoke(action);
            return true;
        }
        catch (Exception e)
        {
            expectedToken = null;
            DevLog.Error(e.ToString());
            return false;
        }
    }
}
