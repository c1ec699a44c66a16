/*
 * Builds the reminder about the picture last started and not finished. The scheduler checks
 * IsActive first, then calls Prepare, which reads the game state and config at that moment and
 * fills the properties the scheduler copies into the notification. Until Prepare has run, the
 * texts are empty and the times unset.
 */
using System.Globalization;
using LiteDB;
using TN.Localization;
using TN.Services.Content;

namespace TN.Services.Items;

/// <summary>The winback reminder: the last unfinished picture, with its progress image, after a delay and then daily.</summary>
public sealed class WinbackLocalNotificationNotFinished : ILocalNotification
{
    private const int AlmostDonePercent = 80;
    private const int PlainTextVariants = 4;

    private readonly ILocalNotificationsConfig config;
    private readonly ILocalNotificationsGameStateInfo gameState;
    private readonly Func<int, int, int> randomRange;
    private readonly Func<DateTime> localNow;

    /// <param name="randomRange">A random integer from the first bound up to, not including, the second.</param>
    /// <param name="localNow">The local date and time now.</param>
    public WinbackLocalNotificationNotFinished(ILocalNotificationsConfig config, ILocalNotificationsGameStateInfo gameState, Func<int, int, int>? randomRange = null, Func<DateTime>? localNow = null)
    {
        this.config = config;
        this.gameState = gameState;
        this.randomRange = randomRange ?? Random.Shared.Next;
        this.localNow = localNow ?? (() => DateTime.Now);
    }

    public string Title { get; private set; } = "";

    public string Subtitle { get; private set; } = "";

    public LocalNotificationTrigger Trigger => LocalNotificationTrigger.WinbackColoringNotFinished;

    public DateTime NextFireTime { get; private set; }

    /// <summary>
    /// An id of 0 means no picture is unfinished, so the reminder stays off even when the settings
    /// enable it.
    /// </summary>
    public bool IsActive => config.IsActive(Trigger) && gameState.LastNotFinishedColoringId != 0;

    public TimeSpan? RepeatInterval { get; private set; }

    public string IntentData { get; private set; } = "";

    public string PicturePath { get; private set; } = "";

    public void Prepare()
    {
        var id = gameState.LastNotFinishedColoringId;
        if (gameState.LastNotFinishedColoringProgress >= AlmostDonePercent)
        {
            Title = Translate("winback_not_finished_80percent_title_1");
            Subtitle = Translate("winback_not_finished_80percent_body_1");
        }
        else
        {
            // The upper bound is exclusive, hence the + 1: randomRange(1, 5) gives 1 to 4. One
            // draw serves both keys, so title and body come from the same variant.
            var n = randomRange(1, PlainTextVariants + 1).ToString(CultureInfo.InvariantCulture);
            Title = Translate("winback_not_finished_title_" + n);
            Subtitle = Translate("winback_not_finished_body_" + n);
        }

        // The keys come from nameof because LocalNotificationIntentData.FromJson reads this text
        // back by those property names when the game is opened from the reminder.
        IntentData = JsonSerializer.Serialize(new BsonDocument
        {
            [nameof(LocalNotificationIntentData.ColoringId)] = id,
            [nameof(LocalNotificationIntentData.NotificationType)] = Trigger.ToRemoteConfigString(),
        });
        // With a delay of 120 minutes, leaving at 18:00 gives 20:00 local time.
        NextFireTime = localNow().AddMinutes(config.WinbackFirstIntervalInMinutes);
        RepeatInterval = TimeSpan.FromHours(config.WinbackRepeatIntervalInHours);
        PicturePath = CacheManager.GetProcessingPreviewPath(id);
    }

    public void Scheduled()
    {
    }

    private static string Translate(string key) => LocalizationTools.GetTranslation(key) ?? "";
}
