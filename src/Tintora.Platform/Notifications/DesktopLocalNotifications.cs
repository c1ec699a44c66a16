using System.Globalization;
using System.Text.Json.Nodes;
using Tintora.Platform.Push;
using Tintora.Platform.Recording;

namespace Tintora.Platform.Notifications;

/// <summary>
/// The desktop's local notifications: nothing pops up, but every channel, scheduled notification
/// (id, channel, fire time, repeat, title, text, payload, picture) and cancellation goes as a JSON
/// line to <c>&lt;data&gt;/platform/local_notifications.jsonl</c>. Ids keep counting across runs of
/// one data folder, so a recorded notification can be opened later: <see cref="Open"/> puts its id
/// into the launch intent, as the phone does when the player taps it.
/// </summary>
public sealed class DesktopLocalNotifications : ILocalNotifications
{
    private readonly DesktopLaunchIntent launchIntent;
    private readonly HashSet<string> channels = new(StringComparer.Ordinal);
    private int lastId;

    public DesktopLocalNotifications(string dataFolder, DesktopLaunchIntent launchIntent)
    {
        File = new JsonLinesFile(Path.Combine(JsonLinesFile.PlatformFolder(dataFolder), "local_notifications.jsonl"));
        this.launchIntent = launchIntent;
        lastId = Scheduled().Select(n => n.Id).DefaultIfEmpty(0).Max();
    }

    /// <summary>The record of calls.</summary>
    public JsonLinesFile File { get; }

    /// <inheritdoc />
    public void RegisterChannel(NotificationChannel channel)
    {
        channels.Add(channel.Id);
        File.Append(new JsonObject
        {
            ["call"] = "register_channel",
            ["id"] = channel.Id,
            ["name"] = channel.Name,
            ["description"] = channel.Description,
            ["importance"] = channel.Importance,
            ["vibration"] = channel.EnableVibration,
        });
    }

    /// <inheritdoc />
    public int SendNotification(LocalNotification notification, string channelId)
    {
        if (!channels.Contains(channelId))
        {
            File.Append(new JsonObject { ["call"] = "refused", ["channel"] = channelId, ["reason"] = "no such channel" });
            return -1;
        }

        var id = ++lastId;
        File.Append(new JsonObject
        {
            ["call"] = "schedule",
            ["id"] = id,
            ["channel"] = channelId,
            ["fire_time"] = notification.FireTime.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture),
            ["repeat_seconds"] = notification.RepeatInterval is { } repeat ? (long)repeat.TotalSeconds : null,
            ["title"] = notification.Title,
            ["text"] = notification.Text,
            ["intent_data"] = notification.IntentData,
            ["big_picture"] = notification.BigPicturePath,
            ["big_picture_collapsed"] = notification.ShowBigPictureWhenCollapsed,
        });
        return id;
    }

    /// <inheritdoc />
    public void CancelAllNotifications() => File.Append(new JsonObject { ["call"] = "cancel_all" });

    /// <inheritdoc />
    public NotificationIntent? GetLastNotificationIntent()
    {
        if (!int.TryParse(launchIntent.GetStringExtra(ILocalNotifications.NotificationIdExtra), NumberStyles.None, CultureInfo.InvariantCulture, out var id))
            return null;
        return Scheduled().LastOrDefault(n => n.Id == id);
    }

    /// <summary>The player taps recorded notification <paramref name="id"/>; false when none has that id.</summary>
    public bool Open(int id)
    {
        if (Scheduled().All(n => n.Id != id))
            return false;
        File.Append(new JsonObject { ["call"] = "opened", ["id"] = id });
        launchIntent.PutExtras([new(ILocalNotifications.NotificationIdExtra, id.ToString(CultureInfo.InvariantCulture))]);
        return true;
    }

    /// <summary>Every notification scheduled in this data folder, oldest first.</summary>
    public IReadOnlyList<NotificationIntent> Scheduled() =>
        JsonLinesFile.ReadAll(File.Path).Where(l => (string?)l["call"] == "schedule").Select(ToIntent).OfType<NotificationIntent>().ToList();

    private static NotificationIntent? ToIntent(JsonObject line)
    {
        try
        {
            var repeat = (long?)line["repeat_seconds"];
            var notification = new LocalNotification(
                (string?)line["title"] ?? "",
                (string?)line["text"] ?? "",
                DateTime.ParseExact((string)line["fire_time"]!, "yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture),
                (string?)line["intent_data"],
                (string?)line["big_picture"],
                (bool?)line["big_picture_collapsed"] ?? false,
                repeat is { } seconds ? TimeSpan.FromSeconds(seconds) : null);
            return new NotificationIntent((int)line["id"]!, (string?)line["channel"] ?? "", notification);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException)
        {
            // A damaged line names no notification.
            return null;
        }
    }
}
