namespace Tintora.Engine.Web;

/// <summary>
/// Hides secrets in texts meant for people: header values that carry credentials, the user part of
/// an address, query values whose names look like keys or tokens, and the advertising and device
/// identifiers that follow a person across apps.
/// </summary>
public static class SecretMask
{
    /// <summary>What a hidden value is replaced by.</summary>
    public const string Mask = "***";

    private static readonly string[] SecretHeaders =
        ["Authorization", "Proxy-Authorization", "Cookie", "Set-Cookie", "X-Api-Key", "X-Auth-Token"];

    private static readonly string[] SecretNameParts = ["token", "key", "secret", "password", "passwd", "auth", "session", "signature"];

    // Whole names only: "id" alone names pictures and pages, which are no secret.
    private static readonly string[] IdentifierNames =
        ["idfa", "idfv", "android_id", "advertising_id", "gaid", "adid", "gps_adid", "open_id", "vendor_id", "device_id"];

    /// <summary>True for headers whose value must never be shown.</summary>
    public static bool IsSecretHeader(string name) =>
        SecretHeaders.Any(h => string.Equals(h, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The header's value, or the mask for a credential header ("Bearer ***" keeps the scheme).</summary>
    public static string HeaderValue(string name, string value)
    {
        if (!IsSecretHeader(name))
        {
            return value;
        }

        var blank = value.IndexOf(' ');
        return blank > 0 ? value[..blank] + " " + Mask : Mask;
    }

    /// <summary>The address with its user part and secret-looking query values masked.</summary>
    public static string Address(Uri address)
    {
        if (!address.IsAbsoluteUri)
        {
            return address.OriginalString;
        }

        var builder = new UriBuilder(address);
        if (!string.IsNullOrEmpty(builder.UserName) || !string.IsNullOrEmpty(builder.Password))
        {
            builder.UserName = Mask;
            builder.Password = string.Empty;
        }

        var query = builder.Query.TrimStart('?');
        if (query.Length > 0)
        {
            builder.Query = string.Join("&", query.Split('&').Select(MaskPair));
        }

        return builder.Uri.AbsoluteUri;
    }

    private static string MaskPair(string pair)
    {
        var equals = pair.IndexOf('=');
        if (equals < 0)
        {
            return pair;
        }

        var name = Uri.UnescapeDataString(pair[..equals]);
        var secret = SecretNameParts.Any(p => name.Contains(p, StringComparison.OrdinalIgnoreCase))
            || IdentifierNames.Any(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));
        return secret ? pair[..equals] + "=" + Mask : pair;
    }
}
