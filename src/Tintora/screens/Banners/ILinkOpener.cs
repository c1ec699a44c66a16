namespace TN;

/// <summary>Hands an address from the catalogue's feeds to the device's browser.</summary>
public interface ILinkOpener
{
    /// <summary>Opens a web address; false, and nothing opened, for any other kind of address.</summary>
    bool Open(string url);

    /// <summary>Follows a link from the catalogue: the game's own links (exact scheme and host) come back in as deep links, web addresses go to the browser, nothing else opens.</summary>
    void Follow(string url);
}
