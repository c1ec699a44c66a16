namespace TN.Networking;

/// <summary>What one HTTP call sends: where, how, with which parameters and codecs.</summary>
public interface INetworkRequest
{
    /// <summary>The absolute address the path is resolved against; the request never leaves it.</summary>
    Uri? BaseUri { get; }

    /// <summary>Relative reference under <see cref="BaseUri"/>.</summary>
    string Path { get; }

    HttpMethod Method { get; }

    /// <summary>Always part of the query.</summary>
    IReadOnlyDictionary<string, object?>? UriParameters { get; }

    /// <summary>The JSON body for Post and Put, part of the query for Get and Delete.</summary>
    IReadOnlyDictionary<string, object?>? Parameters { get; }

    /// <summary>The body's writer; null means the builder's default.</summary>
    ISerializer? Serializer { get; }

    /// <summary>The reader of typed results; null means the client's default.</summary>
    IDeserializer? Deserializer { get; }

    /// <summary>Called right before each send, so a request can refresh what it carries.</summary>
    void Prepare();
}
