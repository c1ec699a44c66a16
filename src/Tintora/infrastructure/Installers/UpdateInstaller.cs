using Tintora.Engine.Injection;
using TN;

namespace _61._06.XXX.Scripts.Installers;

/// <summary>The update scene's own container: the store page and the opener that hands it to the browser.</summary>
public sealed class UpdateInstaller : Installer
{
    protected override void InstallBindings(BindingTable bind)
    {
        bind.Bind<LinkOpener>().AsInterfaces();
        bind.Bind<SettingsLinks>().FromInstance(SettingsLinks.Default);
    }
}
