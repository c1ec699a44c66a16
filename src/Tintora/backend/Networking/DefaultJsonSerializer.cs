using System.Text.Encodings.Web;
using System.Text.Json;
using Tintora.Engine.Storage;

namespace TN.Networking;

/// <summary>
/// Bodies as one compact JSON object with the names in map order; answers read into records by
/// field name (without regard to case) or into maps and lists where the target is untyped.
/// </summary>
public class DefaultJsonSerializer : ISerializer, IDeserializer
{
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        WriteIndented = false,

        // Bodies are never embedded in a page, so texts keep their characters.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new JsonUntypedConverter() },
    };

    public virtual string Serialize(IReadOnlyDictionary<string, object?>? parameters) =>
        JsonSerializer.Serialize(parameters, JsonOptions);

    public virtual T Deserialize<T>(string text)
    {
        ArgumentNullException.ThrowIfNull(text);

        // Kept values are read later; half a surrogate pair in one would fail there instead of here.
        StrictJson.Validate(text);
        return JsonSerializer.Deserialize<T>(text, JsonOptions)!;
    }
}
