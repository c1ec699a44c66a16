using TN.Models.RemoteContent;

namespace TN.Services.RemoteContent.Sources;

/// <summary>One place catalogue answers come from: the response cache, the packaged defaults or the content API.</summary>
public interface IRemoteContentSource
{
    /// <summary>Never fails: a failure is a result without response.</summary>
    Task<RemoteResponseResult<T>> LoadElements<T>(RemoteElements kind, string? lastUpdateDateTime)
        where T : IWireRecord<T>;

    /// <summary>Forgets what the source holds for the kind.</summary>
    void Cleanup(RemoteElements kind);
}
