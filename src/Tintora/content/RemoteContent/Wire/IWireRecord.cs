using System.Text.Json;
using Tintora.Engine.Storage;

namespace TN.Models.RemoteContent;

/// <summary>A record of the content API that reads itself from one JSON object and writes itself back.</summary>
public interface IWireRecord<out TSelf> : IIdentifiable
    where TSelf : IWireRecord<TSelf>
{
    /// <summary>
    /// Reads one element. A missing required key throws <see cref="JsonException"/>; a value of the
    /// wrong type throws <see cref="WireTypeException"/>.
    /// </summary>
    static abstract TSelf Read(JsonElement json);

    /// <summary>
    /// Reads the element at the reader, as <see cref="Read(JsonElement)"/> does, and moves the reader
    /// past it, also when it throws. By default through a small document of the element alone.
    /// </summary>
    static virtual TSelf Read(ref Utf8JsonReader reader)
    {
        using var document = StrictJson.ParseValue(ref reader);
        return TSelf.Read(document.RootElement);
    }

    void Write(Utf8JsonWriter writer);
}
