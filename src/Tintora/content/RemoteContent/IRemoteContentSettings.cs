using TN.Networking;

namespace TN.Services.RemoteContent;

/// <summary>The content language and the content server.</summary>
public interface IRemoteContentSettings
{
    string ContentLanguage { get; }

    /// <summary>Always the production server.</summary>
    OzaNetworking.Server Server { get; }

    event Action<OzaNetworking.Server>? ServerChanged;

    event Action? ContentLanguageChanged;

    void SetServer(OzaNetworking.Server server);

    /// <summary>A new language is stored, the once-a-day rule is reset and <see cref="ContentLanguageChanged"/> is raised.</summary>
    void SetContentLanguage(string language);
}
