using TN.Models.RemoteContent;

namespace TN.Services.RemoteContent;

/// <summary>One load of one kind: its answer (none on failure) and whether it is full or partial.</summary>
public sealed class RemoteResponseResult<T>
    where T : IWireRecord<T>
{
    public RemoteResponseResult(ElementsResponse<T>? response, ResponseMode mode)
    {
        Response = response?.Data is null ? null : response;
        Mode = mode;
    }

    public ElementsResponse<T>? Response { get; set; }

    public ResponseMode Mode { get; }

    public bool IsValid => Response is not null;

    public bool IsPartial => Mode == ResponseMode.Partial;

    public bool HasChanges => Response is { } response && (response.Data.Count > 0 || response.DeletedIds.Count > 0);

    public static RemoteResponseResult<T> Failure() => new(null, ResponseMode.Full);
}
