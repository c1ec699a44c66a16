using Tintora.Engine.Injection;

namespace _61._06.XXX.Scripts.Installers;

public sealed partial class ProjectInstaller
{
    /// <summary>The run's stand-ins for services not built yet (none today); each goes when its real one lands.</summary>
    private static void BindStandIns(BindingTable bind)
    {
    }
}
