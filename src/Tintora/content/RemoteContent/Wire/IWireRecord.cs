using System.Text.Json;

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

    void Write(Utf8JsonWriter writer);
}
