/*
 * Holds what one HTTP call sends and lets callers fill it step by step. Two maps keep the address
 * parameters apart from the others, and the adding calls all end in Set, where a repeated name
 * replaces the earlier value. Prepare does nothing here; subclasses override it to refresh what
 * the request carries.
 */
using System.Collections.Specialized;

namespace TN.Networking;

/// <summary>A plain request; the adding calls return the request so that they chain.</summary>
public class NetworkRequest : INetworkRequest
{
    /// <summary>
    /// Null, not empty, until the first add. Insertion order becomes the order of the query pairs,
    /// and replacing a value keeps the name's first position.
    /// </summary>
    private OrderedDictionary<string, object?>? parameters;
    private OrderedDictionary<string, object?>? uriParameters;

    /// <summary>
    /// Leaves Method at Get and BaseUri null; BaseUri must be set before sending, since ClientFor
    /// and BuildUri both reject null.
    /// </summary>
    public NetworkRequest()
    {
    }

    public NetworkRequest(Uri? baseUri, string path, HttpMethod method, ISerializer? serializer = null, IDeserializer? deserializer = null)
    {
        BaseUri = baseUri;
        Path = path;
        Method = method;
        Serializer = serializer;
        Deserializer = deserializer;
    }

    public Uri? BaseUri { get; set; }

    public string Path { get; set; } = string.Empty;

    public HttpMethod Method { get; set; }

    public ISerializer? Serializer { get; set; }

    public IDeserializer? Deserializer { get; set; }

    public IReadOnlyDictionary<string, object?>? Parameters => parameters;

    public IReadOnlyDictionary<string, object?>? UriParameters => uriParameters;

    public virtual void Prepare()
    {
    }

    public NetworkRequest AddParameter(string name, object? value) => Set(ref parameters, name, value);

    public NetworkRequest AddParameter(Parameter parameter) => AddParameter(parameter.Name, parameter.Value);

    public NetworkRequest AddParameters<TValue>(IEnumerable<KeyValuePair<string, TValue>>? map)
    {
        // A null map counts as empty.
        foreach (var (name, value) in map ?? [])
        {
            AddParameter(name, value);
        }

        return this;
    }

    /// <summary>Every value of a repeated name is added in turn, so the last one stays.</summary>
    public NetworkRequest AddParameters(NameValueCollection? collection)
    {
        if (collection is null)
        {
            return this;
        }

        foreach (var name in collection.AllKeys)
        {
            // The collection allows a null name, but Set would throw on it.
            if (name is null)
            {
                continue;
            }

            // GetValues gives null for a name stored without a value, so that name is not added.
            foreach (var value in collection.GetValues(name) ?? [])
            {
                AddParameter(name, value);
            }
        }

        return this;
    }

    public NetworkRequest AddUriParameter(string name, object? value) => Set(ref uriParameters, name, value);

    public NetworkRequest AddUriParameters<TValue>(IEnumerable<KeyValuePair<string, TValue>>? map)
    {
        foreach (var (name, value) in map ?? [])
        {
            AddUriParameter(name, value);
        }

        return this;
    }

    /// <summary>
    /// The map comes by ref so that the first add can store the new map in the field; a null name
    /// throws before that.
    /// </summary>
    private NetworkRequest Set(ref OrderedDictionary<string, object?>? map, string name, object? value)
    {
        ArgumentNullException.ThrowIfNull(name);
        (map ??= new())[name] = value;
        return this;
    }
}
