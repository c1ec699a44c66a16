/*
 * Checks how RemotePopupSettings turns a remote configuration value into the popup kinds for each
 * trigger and the minimum interval. Values plays the configuration: it hands out a parsed JSON
 * object for the popups key and a number for the interval key, and the test compares the kinds as
 * joined names.
 */
using TN;
using TN.Models.Content;
using TN.RemoteConfig;

namespace Tintora.Tests.Screens.Popups;

public sealed class RemotePopupSettingsTests
{
    /// <summary>
    /// Without a "triggers" object the defaults apply, even if other keys exist. Once it is there,
    /// triggers it leaves out get no kinds at all. The unknown kind "banner" and the unknown
    /// trigger "later" are skipped, and the order of the list is kept.
    /// </summary>
    public static TheoryData<string, string, string, string, string, int> Cases => new()
    {
        // popups_settings value (JSON or empty), then the four triggers' kinds, then the interval
        { "", "Event,Content", "Content,CrossPromo", "Content", "Content", 3600 },
        { "{\"other\":1}", "Event,Content", "Content,CrossPromo", "Content", "Content", 0 },
        { "{\"triggers\":{\"start_session\":[\"content\"]}}", "Content", "", "", "", 0 },
        { "{\"triggers\":{\"other\":[\"banner\",\"cross_promo\",\"content\"],\"later\":[\"content\"]}}", "", "", "", "CrossPromo,Content", 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TriggersComeFromTheConfigurationOrTheDefaults(string value, string start, string game, string share, string other, int interval)
    {
        var settings = new RemotePopupSettings();
        settings.UpdateSettings(new Values(value, interval));

        Assert.Equal(interval, settings.PopupMinimumInterval);
        Assert.Equal(start, Names(settings.TypesForTrigger(RemotePopupTrigger.StartSession)));
        Assert.Equal(game, Names(settings.TypesForTrigger(RemotePopupTrigger.ReturnFromGame)));
        Assert.Equal(share, Names(settings.TypesForTrigger(RemotePopupTrigger.ReturnFromShare)));
        Assert.Equal(other, Names(settings.TypesForTrigger(RemotePopupTrigger.Other)));
    }

    private static string Names(IReadOnlyList<RemotePopupType> types) => string.Join(",", types);

    private sealed class Values(string popupsSettings, int interval) : IRemoteConfigValues
    {
        /// <summary>
        /// Only the interval key is answered with the row's number, so reading a wrong key would
        /// give 0 and fail the first row.
        /// </summary>
        public int GetValue(RemoteConfigKeyInt key) => key.RawValue == TN.Keys.PopupMinimumInterval ? interval : 0;

        public long GetValue(RemoteConfigKeyLong key) => 0;

        public bool GetValue(RemoteConfigKeyBool key) => false;

        public float GetValue(RemoteConfigKeyFloat key) => 0;

        public double GetValue(RemoteConfigKeyDouble key) => 0;

        public string GetValue(RemoteConfigKeyString key) => "";

        public List<object?> GetValue(RemoteConfigKeyList key) => [];

        public Dictionary<string, object?> GetValue(RemoteConfigKeyDictionary key)
        {
            if (key.RawValue != TN.Keys.PopupsSettings || popupsSettings.Length == 0)
                return [];
            var node = System.Text.Json.Nodes.JsonNode.Parse(popupsSettings)!.AsObject();
            // Both branches have the type JsonNode, so a whole number is wrapped in a new node,
            // not boxed as a long. Other values are cloned, which detaches them from the parsed
            // tree, and a JSON null stays null.
            return node.ToDictionary(p => p.Key, p => (object?)(p.Value is System.Text.Json.Nodes.JsonValue v && v.TryGetValue<long>(out var n) ? n : p.Value?.DeepClone()));
        }

        public T? GetValue<T>(RemoteConfigKey<T> key) => default;
    }
}
