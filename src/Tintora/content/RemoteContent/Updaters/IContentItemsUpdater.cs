using TN.Models.RemoteContent;

namespace TN.Services.RemoteContent.Updaters;

/// <summary>Turns the load results of one content kind into catalogue objects for the store.</summary>
public interface IContentItemsUpdater<T>
    where T : IWireRecord<T>
{
    /// <summary>The whole current answer of the kind, partial answers merged in; none before the first.</summary>
    ElementsResponse<T>? LastResponse { get; }

    RemoteElements Elements { get; }

    void Prepare();

    void UpdateWith(RemoteResponseResult<T> result);
}
