using System.Net;

namespace TN.ServiceMenu;

/// <summary>Reads and builds the service-menu links of one app.</summary>
public sealed class ApplicationUris
{
    public const string SERVICE_HOST = "ServiceMenu";

    private readonly ApplicationInfo application;

    public ApplicationUris(ApplicationInfo application)
    {
        this.application = application;
    }

    /// <summary>The action a link of this app's service menu names; Unknown for any other link.</summary>
    public ServiceMenuAction ServiceMenuActionFrom(Uri uri) =>
        IsServiceMenuLink(uri) ? ServiceMenuActionExtensions.ServiceAction(uri.AbsolutePath.TrimStart('/')) : ServiceMenuAction.Unknown;

    /// <summary>The "token" of a link of this app's service menu; null for any other link.</summary>
    public string? SubscribeTokenFrom(Uri uri) =>
        IsServiceMenuLink(uri) ? ParseQueryString(uri.Query)["token"] : null;

    /// <summary>The request asking the companion app to confirm an action; null when the action has no text.</summary>
    public string? BuildSubscribeRequest(ServiceMenuAction action, ServiceApplication serviceApp, string version, string key) =>
        action.StringValue() is { } text
            ? serviceApp.Info.UrlScheme + "://" + SERVICE_HOST + "/subscribe?host=" + application.UrlScheme + "&version=" + version + "&key=" + key + "&action=" + text
            : null;

    public static Dictionary<string, string> ParseQueryString(string query)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var piece in query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = piece.Split('=', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0)
                continue;
            table[parts[0].Trim()] = parts.Length == 2 ? WebUtility.UrlDecode(parts[1]).Trim() : "";
        }

        return table;
    }

    private bool IsServiceMenuLink(Uri uri) =>
        uri.Scheme == application.UrlScheme && uri.Host.Equals(SERVICE_HOST, StringComparison.OrdinalIgnoreCase);
}
