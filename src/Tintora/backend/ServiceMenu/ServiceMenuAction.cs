/*
 * Names the change a handshake link asks for; Unknown means none.
 */
namespace TN.ServiceMenu;

public enum ServiceMenuAction
{
    Unknown = 0,
    EnableMenu = 1,
    DisableMenu = 2,
}
