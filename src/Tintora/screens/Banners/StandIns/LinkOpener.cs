
namespace TN;

/// <summary>
/// Stand-in for the hand-off to the device's browser until the platform has one: it notes the
/// address that would open. Only web addresses get that far; the rest are refused and logged.
/// </summary>
public sealed class LinkOpener : ILinkOpener
{
    public bool Open(string url)
    {
        if (!LinkRules.IsWebAddress(url))
        {
            AppConsole.Warning("[links] not a web address, not opened: " + url);
            return false;
        }

        AppConsole.Info("[links] would open " + url);
        return true;
    }
}
