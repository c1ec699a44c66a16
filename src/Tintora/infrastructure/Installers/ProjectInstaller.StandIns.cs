using Tintora.Engine.Injection;
using TN;
using TN.Ads;
using TN.Cloud;
using TN.ServiceMenu;
using TN.Services;

namespace _61._06.XXX.Scripts.Installers;

public sealed partial class ProjectInstaller
{
    /// <summary>The run's stand-ins for services not built yet; each goes when its real one lands.</summary>
    private static void BindStandIns(BindingTable bind)
    {
        bind.Bind<CloudMessaging>().AsSelf().OnContextObject();
        var app = ApplicationInfo.Current;
        bind.Bind<ServiceMenuController>().AsInterfaces().FromInstance(new ServiceMenuController(new HostApplication(app.Name, app.UrlScheme)));
        bind.Bind<DefaultServiceFeatures>().AsInterfaces();
        bind.Bind<LocalNotificationsService>().AsInterfaces().OnContextObject().AtStart();
        bind.Bind<LocalNotificationsGameState>().AsInterfaces();
    }
}
