using System.Reflection;
using Tintora.Engine.Hosting;

namespace TN.Core;

/// <summary>
/// The backend's base address and bearer token of this build (the <c>OzaBackendUri</c> and
/// <c>OzaAuthorizationToken</c> properties of the game's project). The token is never logged.
/// </summary>
public sealed class OzaBuildSettings
{
    private static readonly Lazy<OzaBuildSettings> OfTheBuild = new(() => FromAssembly(typeof(OzaBuildSettings).Assembly));

    public OzaBuildSettings(Uri backendUri, string? authorizationToken)
    {
        ArgumentNullException.ThrowIfNull(backendUri);
        if (!backendUri.IsAbsoluteUri || backendUri.Scheme is not ("https" or "http") || !backendUri.AbsolutePath.EndsWith('/'))
            throw new ArgumentException("The backend address is an absolute http(s) address ending in \"/\".", nameof(backendUri));
        BackendUri = backendUri;
        AuthorizationToken = string.IsNullOrEmpty(authorizationToken) ? null : authorizationToken;
    }

    public Uri BackendUri { get; }

    /// <summary>Null when the build carries none; the backend then refuses to start.</summary>
    public string? AuthorizationToken { get; }

    /// <summary>The values of this build, unless a test put others in place for its run.</summary>
    public static OzaBuildSettings Current
    {
        get => RunServices.Current.Find<OzaBuildSettings>() ?? OfTheBuild.Value;
        internal set => RunServices.Current.Set(value);
    }

    internal static OzaBuildSettings FromAssembly(Assembly assembly)
    {
        string? Read(string key) => assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == key)?.Value;

        var address = Read("OzaBackendUri");
        if (string.IsNullOrEmpty(address) || !Uri.TryCreate(address, UriKind.Absolute, out var backendUri))
            throw new InvalidOperationException("The build carries no backend address.");
        return new OzaBuildSettings(backendUri, Read("OzaAuthorizationToken"));
    }

    public override string ToString() => nameof(OzaBuildSettings) + " { BackendUri = " + BackendUri + " }";
}
