using Tintora.Engine.Web;
using TN.Networking;

namespace Tintora.Tests.Backend.Networking;

/// <summary>Adds a bearer token and, when asked, a time-out to every web request.</summary>
public sealed class HeaderAuthenticator(string token, TimeSpan? timeout = null) : IAuthenticator
{
    public WebRequest Authenticate(WebRequest webRequest)
    {
        webRequest.SetRequestHeader("Authorization", "Bearer " + token);
        webRequest.SetRequestHeader("Accept", "application/json");
        if (timeout is { } limit)
        {
            webRequest.Timeout = limit;
        }

        return webRequest;
    }
}
