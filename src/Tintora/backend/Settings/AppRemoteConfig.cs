using System.Text.Json;
using System.Text.Json.Nodes;
using TN.Native;

namespace TN;

/// <summary>
/// Stand-in for the typed app settings until the remote configuration is built: answers from the
/// built-in defaults file ("DefaultConfig.json", a list of key and value objects) and nothing else.
/// </summary>
public sealed class AppRemoteConfig : IAppRemoteConfig
{
    public const string DefaultsFileName = "DefaultConfig.json";

    private readonly OzaRemoteConfig ozaRemoteConfig;
    private readonly IAppDirectories appDirectories;

    public AppRemoteConfig(OzaRemoteConfig ozaRemoteConfig, IAppDirectories appDirectories)
    {
        this.ozaRemoteConfig = ozaRemoteConfig;
        this.appDirectories = appDirectories;
    }

    public event Action? RemoteConfigChanged;

    public string? AdUnitInterstitial { get; private set; }

    public string? AdUnitRewarded { get; private set; }

    public string? AdUnitBanner { get; private set; }

    public string? AdUnitInterstitialReserved { get; private set; }

    public string? AdUnitRewardedReserved { get; private set; }

    public bool IsForceUpdate { get; private set; }

    public bool IsIntroOnboardingEnabled { get; private set; }

    public string? RequiredVersion { get; private set; }

    /// <summary>Reads every setting; a missing or unreadable defaults file leaves every default.</summary>
    public void Configure()
    {
        var values = ReadDefaults();
        var forceUpdate = values.GetValueOrDefault("general_force_update_v2")?["force_update"];
        IsForceUpdate = forceUpdate?["is_update"] is JsonValue isUpdate && isUpdate.TryGetValue<bool>(out var update) && update;
        RequiredVersion = forceUpdate?["required_app_version"] is JsonValue version && version.TryGetValue<string>(out var text) ? text : "0.0.0";
        var intro = values.GetValueOrDefault("onboarding")?["intro"];
        IsIntroOnboardingEnabled = intro?["enabled"] is JsonValue enabled && enabled.TryGetValue<bool>(out var on) && on;
        AdUnitInterstitial = FirstUnit(values, "ads_interstitial_units", 0);
        AdUnitRewarded = FirstUnit(values, "ads_rewarded_units", 0);
        AdUnitBanner = FirstUnit(values, "ads_banner_units", 0);
        AdUnitInterstitialReserved = FirstUnit(values, "ads_interstitial_units", 1);
        AdUnitRewardedReserved = FirstUnit(values, "ads_rewarded_units", 1);
        _ = ozaRemoteConfig;
        RemoteConfigChanged?.Invoke();
    }

    private static string? FirstUnit(Dictionary<string, JsonNode?> values, string key, int index) =>
        values.GetValueOrDefault(key) is JsonArray units && units.Count > index && units[index] is JsonValue unit && unit.TryGetValue<string>(out var id) ? id : null;

    private Dictionary<string, JsonNode?> ReadDefaults()
    {
        var values = new Dictionary<string, JsonNode?>(StringComparer.Ordinal);
        var path = appDirectories.RemoteConfigDirectoryPath + DefaultsFileName;
        try
        {
            if (JsonNode.Parse(NativeUtilities.AssetsFileContent(path)) is JsonArray entries)
            {
                foreach (var entry in entries.OfType<JsonObject>())
                {
                    if (entry["key"] is JsonValue key && key.TryGetValue<string>(out var name))
                        values[name] = entry["value"]?.DeepClone();
                }
            }
        }
        catch (Exception e) when (e is IOException or JsonException or InvalidOperationException or UnauthorizedAccessException)
        {
            DevLog.Error(LogCategory.RemoteConfig, "defaults remote config values cannot be loaded " + e.Message);
        }
        return values;
    }
}
