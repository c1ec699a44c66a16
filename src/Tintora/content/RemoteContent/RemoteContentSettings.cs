/*
 * Holds the content language in memory and in the preferences. A change of language also resets
 * the last update time in the stats. The server is fixed: setting it does nothing, and its change
 * event keeps no subscribers.
 */
using TN.Networking;

namespace TN.Services.RemoteContent;

/// <summary>The content language, kept in the preferences; the server is always production.</summary>
public sealed class RemoteContentSettings : IRemoteContentSettings
{
    public const string ContentLanguageKey = "tn.contentLanguage";

    private readonly IPrefsPersistence prefs;
    private readonly IRemoteContentStats stats;

    public RemoteContentSettings(IPrefsPersistence prefs, IRemoteContentStats stats)
    {
        this.prefs = prefs;
        this.stats = stats;
        ContentLanguage = prefs.LoadString(ContentLanguageKey, "en");
    }

    public string ContentLanguage { get; private set; }

    public OzaNetworking.Server Server => OzaNetworking.Server.Production;

    public event Action<OzaNetworking.Server>? ServerChanged
    {
        add { }
        remove { }
    }

    public event Action? ContentLanguageChanged;

    public void SetServer(OzaNetworking.Server server)
    {
    }

    public void SetContentLanguage(string language)
    {
        // The comparison is ordinal, so going from "en" to "EN" counts as a change and runs every
        // step below.
        if (string.Equals(language, ContentLanguage, StringComparison.Ordinal))
            return;
        ContentLanguage = language;
        prefs.Save(ContentLanguageKey, language);
        // Back to the value the stats load when nothing was stored; done before the event so that
        // handlers see the new language and the reset time together.
        stats.LastContentUpdateDateTime = DateTime.MinValue;
        ContentLanguageChanged?.Invoke();
    }
}
