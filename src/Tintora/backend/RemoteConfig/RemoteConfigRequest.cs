using TN.Networking;
namespace TN.RemoteConfig;

/// <summary>The configuration request: GET "app/sdk/remote-config" on the server's base address.</summary>
public sealed record RemoteConfigRequest(OzaNetworking.Server Server, string Path, IReadOnlyList<KeyValuePair<string, string>> Parameters)
{
    public const string ConfigPath = "app/sdk/remote-config";

    /// <summary>Custom parameters travel as "custom_conditions[name]" query entries ahead of the device ones.</summary>
    public static RemoteConfigRequest GetConfig(OzaNetworking.Server server, IReadOnlyDictionary<string, string>? customParameters)
    {
        var parameters = new List<KeyValuePair<string, string>>();
        if (customParameters is not null)
        {
            foreach (var (name, value) in customParameters)
                parameters.Add(new("custom_conditions[" + name + "]", value));
        }
        return new RemoteConfigRequest(server, ConfigPath, parameters);
    }
}
