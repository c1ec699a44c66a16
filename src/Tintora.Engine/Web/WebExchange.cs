namespace Tintora.Engine.Web;

/// <summary>What a request sends, copied when it is sent so that later changes cannot reach the exchange.</summary>
internal sealed record WebExchange(
    Uri Url,
    string Method,
    KeyValuePair<string, string>[] Headers,
    byte[]? Upload,
    long MaxResponseBytes,
    bool FollowRedirects,
    bool KeepBody);
