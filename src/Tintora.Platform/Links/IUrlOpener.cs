namespace Tintora.Platform.Links;

/// <summary>The platform's hand-off of an address to the device's browser.</summary>
public interface IUrlOpener
{
    /// <summary>Opens <paramref name="url"/> outside the game; the caller decides which addresses may go.</summary>
    void OpenUrl(string url);
}
