using System.Text.Json;

namespace TN.Networking;

/// <summary>
/// Bodies and answers by the engine's own object rules: public fields and properties under their
/// exact names, nothing read into untyped maps. The backend speaks through <see cref="DefaultJsonSerializer"/>.
/// </summary>
public sealed class EngineJsonSerializer : ISerializer, IDeserializer
{
    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    public string Serialize(IReadOnlyDictionary<string, object?>? parameters) => JsonSerializer.Serialize(parameters, JsonOptions);

    public T Deserialize<T>(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return JsonSerializer.Deserialize<T>(text, JsonOptions)!;
    }
}
