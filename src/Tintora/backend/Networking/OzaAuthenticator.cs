using System.Globalization;
using Tintora.Engine.Web;
using TN.Native;

namespace TN.Networking;

/// <summary>
/// The backend's header set: language, bearer token, JSON, the app's user agent, encodings and the
/// device's local time. The user agent and the language are worked out once per run (the run's one
/// client makes one authenticator).
/// </summary>
public sealed class OzaAuthenticator : IAuthenticator
{
    public const string EngineSuffix = "OzalineEngine/1.1.0";

    private readonly Lazy<string> acceptLanguage = new(
        () => OzaNetworking.Shared.DeviceInfo?.AcceptLanguages ?? string.Empty, LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly string accessToken;
    private readonly string userAgent;

    public OzaAuthenticator(string accessToken)
    {
        this.accessToken = accessToken ?? throw new ArgumentNullException(nameof(accessToken));
        userAgent = InitUserAgent();
    }

    /// <summary>The device's local time with its offset, as the backend reads it.</summary>
    public static string ClientTime(DateTimeOffset now) => now.ToString("yyyy-MM-ddTHH:mm:sszzz", CultureInfo.InvariantCulture);

    /// <summary>The user agent from the app's facts; the model loses its "/" and bracketed parts, the system its bracketed parts and outer blanks.</summary>
    public static string UserAgent(string package, string version, string build, string platform, string model, string operatingSystem) =>
        package + "/" + version + " (build: " + build + "; " + platform + "/" + RemoveBraces(model.Replace("/", "", StringComparison.Ordinal)) +
        "; " + RemoveBraces(operatingSystem).Trim() + ") " + EngineSuffix;

    /// <summary>Cuts from the first "(" through the last ")"; with no ")" after it, from "(" to the end.</summary>
    public static string RemoveBraces(string text)
    {
        var open = text.IndexOf('(');
        if (open < 0)
            return text;
        var close = text.LastIndexOf(')');
        return close > open ? text.Remove(open, close - open + 1) : text[..open];
    }

    public WebRequest Authenticate(WebRequest webRequest)
    {
        ArgumentNullException.ThrowIfNull(webRequest);
        webRequest.SetRequestHeader("Accept-Language", acceptLanguage.Value);
        webRequest.SetRequestHeader("Authorization", "Bearer " + accessToken);
        webRequest.SetRequestHeader("Accept", "application/json");
        webRequest.SetRequestHeader("User-Agent", userAgent);
        webRequest.SetRequestHeader("Accept-Encoding", "gzip;q=1.0, compress;q=0.5");
        webRequest.SetRequestHeader("X-Client-Time", ClientTime(DateTimeOffset.Now));
        return webRequest;
    }

    public override string ToString() => nameof(OzaAuthenticator);

    private static string InitUserAgent()
    {
        var app = ApplicationInfo.Current;
        var userAgent = UserAgent(app.UrlScheme, app.Version, NativeUtilities.AppBuildNumber, NativeUtilities.DevicePlatform,
            DeviceInfo.DesktopModel, NativeUtilities.OperatingSystem);
        DevLog.Info(LogCategory.Oza, "user-agent: " + userAgent);
        return userAgent;
    }
}
