using System.Text.Json;

namespace TN.Services;

/// <summary>The payload of a local notification: the picture it is about and its kind.</summary>
public sealed record LocalNotificationIntentData(int ColoringId, string NotificationType)
{
    /// <summary>The payload read from its JSON object; null when the text is no such object.</summary>
    public static LocalNotificationIntentData? FromJson(string? json)
    {
        if (string.IsNullOrEmpty(json))
            return null;
        try
        {
            return JsonSerializer.Deserialize<LocalNotificationIntentData>(json);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            return null;
        }
    }

    public static string? ToJson(LocalNotificationIntentData data)
    {
        try
        {
            return JsonSerializer.Serialize(data);
        }
        catch (NotSupportedException)
        {
            return null;
        }
    }
}
