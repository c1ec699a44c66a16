namespace TN.ServiceMenu;

/// <summary>An app as the service menu's handshake names it: its name and its link scheme.</summary>
public readonly record struct ApplicationInfo(string Name, string UrlScheme)
{
    /// <summary>This game: its product name and package identifier.</summary>
    public static ApplicationInfo Current => new(TN.ApplicationInfo.Current.Name, TN.ApplicationInfo.Current.UrlScheme);
}
