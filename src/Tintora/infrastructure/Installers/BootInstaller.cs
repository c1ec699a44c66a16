using Tintora.Engine.Injection;

namespace _61._06.XXX.Scripts.Installers;

/// <summary>The scene's own container; it binds nothing.</summary>
public sealed class BootInstaller : Installer
{
    protected override void InstallBindings(BindingTable bind)
    {
    }
}
