using Tintora.Engine.Injection;
using TN;
using TN.Ads;

namespace _61._06.XXX.Scripts.Installers;

public sealed partial class MainInstaller
{
    /// <summary>The main scene's stand-ins for services not built yet; each goes when its real one lands.</summary>
    private static void BindStandIns(BindingTable bind)
    {
        bind.Bind<AdsPresenter>().AsInterfaces().OnNewObject("AdsPresenter").AtStart();
    }
}
