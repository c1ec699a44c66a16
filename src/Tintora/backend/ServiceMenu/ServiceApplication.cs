using TN.Native;

namespace TN.ServiceMenu;

/// <summary>The companion "Service Menu" app that testers switch the debug menu on with.</summary>
public sealed class ServiceApplication
{
    private readonly Func<string, bool> canOpen;
    private readonly Func<string, bool> open;
    private readonly string secret;

    /// <param name="canOpen">Whether the device can open a link (the companion app is installed for its scheme).</param>
    /// <param name="open">Opens a link; false when it could not.</param>
    /// <param name="secret">The suffix shared with the companion app; empty when this build has none.</param>
    public ServiceApplication(Func<string, bool> canOpen, Func<string, bool> open, string secret)
    {
        this.canOpen = canOpen;
        this.open = open;
        this.secret = secret;
    }

    public ApplicationInfo Info { get; } = new("Service Menu", "com.trennic.servicemenu");

    public bool IsInstalled
    {
        get
        {
            try
            {
                return canOpen(Info.UrlScheme + "://testInstall");
            }
            catch (Exception e)
            {
                DevLog.LogException(e);
                return false;
            }
        }
    }

    /// <summary>
    /// Asks the companion app to confirm <paramref name="action"/> and gives the token its answer
    /// must carry; null when the request cannot be sent.
    /// </summary>
    public string? Subscribe(ServiceMenuAction action, ApplicationInfo host)
    {
        var key = Guid.NewGuid().ToString("D").ToUpperInvariant();
        var request = new ApplicationUris(host).BuildSubscribeRequest(action, this, ServiceRequestSubscriber.LATEST_VERSION, key);
        if (request is null || !canOpen(request))
            return null;
        open(request);
        return ServiceRequestSubscriber.ExpectedToken(ServiceRequestSubscriber.LATEST_VERSION, key, secret);
    }

    /// <summary>
    /// The companion app of this device, found through the platform bridge and opened with the
    /// platform's link opener. The desktop's bridge never reports the companion installed, so a
    /// desktop build never gets past the request.
    /// </summary>
    public static ServiceApplication OfTheDevice(Tintora.Platform.Links.IUrlOpener opener, string secret) =>
        new(NativeUtilities.CanOpenURL, url =>
        {
            opener.OpenUrl(url);
            return true;
        }, secret);
}
