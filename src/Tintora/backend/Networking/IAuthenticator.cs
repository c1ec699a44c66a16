using Tintora.Engine.Web;

namespace TN.Networking;

/// <summary>Adds what a server needs to know who asks (headers) to every web request before it is sent.</summary>
public interface IAuthenticator
{
    WebRequest Authenticate(WebRequest webRequest);
}
