/*
 * Turns the remote configuration into the two rules RemotePopupService asks for. A new instance
 * starts with the default triggers and an interval of 0; UpdateSettings then takes the interval
 * and either replaces the trigger map or restores the defaults. Readers see the change at their
 * next call, as the service keeps no copy.
 */
using System.Text.Json.Nodes;
using Tintora.Engine.Hosting;
using TN.Models.Content;
using TN.RemoteConfig;
using RemoteConfigEngine = TN.RemoteConfig.RemoteConfig;

namespace TN;

/// <summary>
/// The remote popups' rules, read again after every re-read of the remote configuration: the
/// least time between two remote popups and which popup kinds each trigger may show.
/// </summary>
public sealed class RemotePopupSettings : IRemotePopupSettings
{
    private static readonly (RemotePopupTrigger Trigger, RemotePopupType[] Types)[] DefaultTriggers =
    [
        (RemotePopupTrigger.StartSession, [RemotePopupType.Event, RemotePopupType.Content]),
        (RemotePopupTrigger.ReturnFromGame, [RemotePopupType.Content, RemotePopupType.CrossPromo]),
        (RemotePopupTrigger.ReturnFromShare, [RemotePopupType.Content]),
        (RemotePopupTrigger.Other, [RemotePopupType.Content]),
    ];

    private readonly Dictionary<RemotePopupTrigger, List<RemotePopupType>> triggers = [];

    public RemotePopupSettings() => UseDefaults();

    public static RemotePopupSettings Shared => RunServices.Current.Get(static () => new RemotePopupSettings());

    public int PopupMinimumInterval { get; private set; }

    public IReadOnlyDictionary<RemotePopupTrigger, List<RemotePopupType>> Triggers => triggers;

    /// <summary>
    /// A trigger without an entry gives an empty list, which lets no popup through.
    /// </summary>
    public IReadOnlyList<RemotePopupType> TypesForTrigger(RemotePopupTrigger trigger) =>
        triggers.TryGetValue(trigger, out var types) ? types : [];

    public void UpdateSettings() => UpdateSettings(RemoteConfigEngine.SharedInstance);

    internal void UpdateSettings(IRemoteConfigValues config)
    {
        PopupMinimumInterval = config.GetValue(new RemoteConfigKeyInt(Keys.PopupMinimumInterval));
        var record = config.GetValue(new RemoteConfigKeyDictionary(Keys.PopupsSettings));
        // Without a "triggers" object the defaults return, while the interval read above still
        // applies.
        if (!record.TryGetValue("triggers", out var value) || value is not JsonObject entries)
        {
            UseDefaults();
            return;
        }

        // The configured map replaces the old one and isn't merged with the defaults: if it names
        // only "other", the remaining three triggers allow nothing.
        triggers.Clear();
        foreach (var (name, list) in entries)
        {
            // Unknown trigger names are skipped, and the first entry for a trigger stands.
            if (RemotePopupTriggerNames.FromString(name) is not { } trigger || triggers.ContainsKey(trigger))
                continue;
            var types = new List<RemotePopupType>();
            if (list is JsonArray names)
            {
                foreach (var typeName in names)
                {
                    // An entry that isn't a string becomes null here instead of throwing.
                    var text = typeName is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;
                    if (RemotePopupTypeExtensions.FromString(text) is { } type)
                        types.Add(type);
                }
            }
            // Stored even when empty, so a value that isn't an array switches its trigger off.
            triggers[trigger] = types;
        }
    }

    private void UseDefaults()
    {
        triggers.Clear();
        // Copies each array into a new list, so the shared defaults are never handed out.
        foreach (var (trigger, types) in DefaultTriggers)
            triggers[trigger] = [.. types];
    }
}
