namespace TN.ServiceMenu;

public interface IServiceMenu
{
    bool IsMenuEnabled { get; }
}
