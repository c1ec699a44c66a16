using Tintora.Engine.Injection;
using TN;
using TN.Gameplay;

namespace _61._06.XXX.Scripts.Installers;

/// <summary>The intro scene's own container: its cameras, and the intro picture as the game flow of its picture view.</summary>
public sealed class OnboardingInstaller : Installer
{
    protected override void InstallBindings(BindingTable bind)
    {
        bind.Bind<GameplayCameras>().AsSelf().FromSceneSearch();
        bind.Bind<IntroPicture>().AsInterfaces().FromSceneSearch();
    }
}
