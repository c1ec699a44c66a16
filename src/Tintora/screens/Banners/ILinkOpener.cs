namespace TN;

/// <summary>Hands an address from the catalogue's feeds to the device's browser.</summary>
public interface ILinkOpener
{
    /// <summary>Opens a web address; false, and nothing opened, for any other kind of address.</summary>
    bool Open(string url);
}
