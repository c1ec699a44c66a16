using _61._06.XXX.Scripts.Installers;
using Tintora.Engine.Hosting;
using Tintora.Engine.Injection;

namespace TN;

/// <summary>The project bindings of a test scene: the desktop's devices of the command line's profile.</summary>
public sealed class DesktopDevicesInstaller : Installer
{
    protected override void InstallBindings(BindingTable bind) =>
        ProjectInstaller.BindPlatform(bind, PlatformServices.FromLaunch(EngineLoop.RequireCurrent().Folders, LaunchOptions.Current));
}
