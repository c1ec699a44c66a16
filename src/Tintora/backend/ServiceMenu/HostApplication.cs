namespace TN.ServiceMenu;

/// <summary>The app as the service menu's companion knows it: its name and link scheme.</summary>
public sealed record HostApplication(string Name, string UrlScheme);
