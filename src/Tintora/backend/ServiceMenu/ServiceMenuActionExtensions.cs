namespace TN.ServiceMenu;

public static class ServiceMenuActionExtensions
{
    /// <summary>The action's text in links; null for Unknown.</summary>
    public static string? StringValue(this ServiceMenuAction action) => action switch
    {
        ServiceMenuAction.EnableMenu => "enableMenu",
        ServiceMenuAction.DisableMenu => "disableMenu",
        _ => null,
    };

    /// <summary>The action a link's text names, in exact case; Unknown for any other text.</summary>
    public static ServiceMenuAction ServiceAction(string? text) => text switch
    {
        "enableMenu" => ServiceMenuAction.EnableMenu,
        "disableMenu" => ServiceMenuAction.DisableMenu,
        _ => ServiceMenuAction.Unknown,
    };
}
