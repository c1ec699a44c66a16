using TN.Networking;

namespace TN.Core;

/// <summary>The backend options of the build: environment, server and bearer token.</summary>
public sealed record OzaCoreOptions
{
    public OzaCoreEnvironment Environment { get; set; }

    public OzaNetworking.Server Server { get; set; }

    public string? AuthorizationToken { get; set; }

    /// <summary>The options the build ships with.</summary>
    public static OzaCoreOptions FromBuild() => new() { AuthorizationToken = OzaBuildSettings.Current.AuthorizationToken };

    /// <summary>The token stays out of the text form.</summary>
    public override string ToString() => nameof(OzaCoreOptions) + " { Environment = " + Environment + ", Server = " + Server + " }";
}
