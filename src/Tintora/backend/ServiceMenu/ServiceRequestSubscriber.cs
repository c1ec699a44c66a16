using System.Security.Cryptography;
using System.Text;

namespace TN.ServiceMenu;

/// <summary>The handshake's versions and the token an answer must carry.</summary>
public static class ServiceRequestSubscriber
{
    public const string LATEST_VERSION = "1.0";

    /// <summary>
    /// For version "1.0" the lower-case hexadecimal MD5 of the key followed by the shared secret
    /// (the companion app computes the same); null for any other version, and when this build has
    /// no secret, so that no answer can match.
    /// </summary>
    public static string? ExpectedToken(string version, string key, string secret)
    {
        if (version != LATEST_VERSION || secret.Length == 0)
            return null;
        return Convert.ToHexStringLower(MD5.HashData(Encoding.ASCII.GetBytes(key + secret)));
    }

    /// <summary>Compares an answer's token with the expected one in time that does not depend on where they differ.</summary>
    public static bool Matches(string? token, string expected) =>
        token is not null && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(token), Encoding.UTF8.GetBytes(expected));
}
