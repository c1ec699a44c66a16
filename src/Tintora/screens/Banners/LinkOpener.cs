using Tintora.Platform.Links;

namespace TN;

/// <summary>Hands web addresses to the platform's browser; any other kind of address is refused and logged.</summary>
public sealed class LinkOpener(IUrlOpener platform) : ILinkOpener
{
    public bool Open(string url)
    {
        if (!LinkRules.IsWebAddress(url))
        {
            AppConsole.Warning("[links] not a web address, not opened: " + url);
            return false;
        }

        AppConsole.Info("[links] open " + url);
        platform.OpenUrl(url);
        return true;
    }
}
