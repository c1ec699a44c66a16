using Tintora.Engine.Injection;

namespace TN;

/// <summary>The popup test scene's table: popups find their manager in the scene.</summary>
public sealed class PopupTestInstaller : Installer
{
    protected override void InstallBindings(BindingTable bind) => bind.Bind<PopupManager>().AsSelf().FromSceneSearch();
}
