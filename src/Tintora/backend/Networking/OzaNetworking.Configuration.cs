namespace TN.Networking;

public sealed partial class OzaNetworking
{
    /// <summary>What the client is set up with: the bearer token and the server.</summary>
    public sealed record Configuration(string? AuthorizationToken, Server Server)
    {
        /// <summary>The token is never part of the text form, so a logged configuration leaks nothing.</summary>
        public override string ToString() => nameof(Configuration) + " { Server = " + Server + " }";
    }
}
