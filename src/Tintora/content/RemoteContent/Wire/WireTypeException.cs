using System.Text.Json;

namespace TN.Models.RemoteContent;

/// <summary>A key holds a value of the wrong JSON type; only the element it sits in is dropped.</summary>
public sealed class WireTypeException(string key, JsonValueKind found)
    : JsonException($"\"{key}\" is {found}, not of its expected type")
{
    public string Key { get; } = key;
}
