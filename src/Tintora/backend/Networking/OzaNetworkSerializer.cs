/*
 * Builds request bodies and screens answers for the backend client. Serialize copies the request's
 * fields into a new dictionary, adds the ids from the shared client's DeviceInfo, and leaves the
 * JSON writing to the base class. Deserialize looks for an error member first and hands the text
 * to the base class only when there is none.
 */
using System.Text.Json;
using Tintora.Engine.Storage;

namespace TN.Networking;

/// <summary>Bodies carry the device's ids after the request's own fields; answers naming an "error" fail.</summary>
public sealed class OzaNetworkSerializer : DefaultJsonSerializer
{
    public static OzaNetworkSerializer Shared { get; } = new();

    public override string Serialize(IReadOnlyDictionary<string, object?>? parameters)
    {
        var body = new Dictionary<string, object?>();
        foreach (var (name, value) in parameters ?? new Dictionary<string, object?>())
            body[name] = value;
        var device = OzaNetworking.Shared.DeviceInfo;
        if (device?.Idfv is { } idfv)
        {
            // Set after the copy, so a request field of the same name is overwritten.
            body["vendor_id"] = idfv;
            body["idfv"] = idfv;
        }
        if (device?.Idfa is { } idfa)
        {
            body["open_id"] = idfa;
            body["idfa"] = idfa;
        }
        return base.Serialize(body);
    }

    public override T Deserialize<T>(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (ReadError(text) is { } error)
            throw error;
        return base.Deserialize<T>(text);
    }

    private static OzaNetworkException? ReadError(string text)
    {
        try
        {
            using var document = StrictJson.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object || !document.RootElement.TryGetProperty("error", out var error))
                return null;
            // Presence alone counts: {"error":null} also fails, just without a message.
            return error.ValueKind == JsonValueKind.String ? new OzaNetworkException(error.GetString()) : new OzaNetworkException();
        }
        catch (JsonException)
        {
            // Malformed text is left for the base call to judge.
            return null;
        }
    }
}
