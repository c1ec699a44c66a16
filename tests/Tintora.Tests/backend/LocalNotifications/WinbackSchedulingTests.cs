/*
 * Checks which reminders get scheduled when the app goes to the background with a picture
 * unfinished, and that coming back cancels them. Each test plays a short story on the game state,
 * calls Pause to deactivate the scheduler, then reads back the intents the desktop notifications
 * recorded. The constructor wires game state, fake remote config and scheduler together, so a
 * change to either of the first two reaches the next scheduling without rebuilding anything. The
 * clock and the text number come in as delegates, which makes exact fire times and texts
 * comparable.
 */
using Tintora.Engine.Backend;
using Tintora.Engine.Hosting;
using Tintora.Engine.Storage;
using Tintora.Platform.Notifications;
using Tintora.Platform.Push;
using Tintora.Tests.Backend.Settings;
using Tintora.Tests.Fakes;
using TN;
using TN.Localization;
using TN.Services;
using TN.Services.Content;
using TN.Services.Items;

namespace Tintora.Tests.Backend.LocalNotifications;

/// <summary>What going to the background schedules, through the desktop's recorded notifications.</summary>
public sealed class WinbackSchedulingTests : IDisposable
{
    /// <summary>
    /// The fixed clock given to the reminder: with the 120 minutes below, the first reminder falls
    /// at 12:30 the same day.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 27, 10, 30, 0);

    /// <summary>
    /// xUnit builds a new instance for each test, so each test gets its own folder and its own
    /// recorded calls.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tintora-winback-").FullName;
    private readonly EngineLoop engine;
    private readonly FakeAppRemoteConfig remote = new() { GeneralNotificationsSettings = new() { Active = ["winback_coloring_not_finished"], WinbackFirstIntervalInMinutes = 120 } };
    private readonly MemoryPreferenceStore preferences = new();
    private readonly DesktopLocalNotifications notifications;
    private readonly LocalNotificationsGameState gameState;
    private readonly LocalNotificationsScheduler scheduler;

    public WinbackSchedulingTests()
    {
        engine = new EngineLoop(new HeadlessHost(), new EngineOptions { Folders = FolderLayout.UnderRoot(folder) });
        notifications = new DesktopLocalNotifications(folder, new DesktopLaunchIntent());
        // Must come before any send: a channel that was not registered makes SendNotification
        // answer a negative number, as the last test shows.
        notifications.RegisterChannel(new NotificationChannel("local_notifications_channel_id", "Default Channel", "Local notifications", 3, true));
        gameState = new LocalNotificationsGameState(preferences);
        var config = new LocalNotificationsConfig(remote);
        // The first delegate answers 2 whatever it is asked, which is why the ordinary texts are
        // expected under keys ending in _2.
        scheduler = new LocalNotificationsScheduler(config, notifications, [new WinbackLocalNotificationNotFinished(config, gameState, (_, _) => 2, () => Now)]);
    }

    public void Dispose()
    {
        // The engine's folders lie under this root, so it is shut down before the root is deleted
        // with all its content.
        engine.Dispose();
        Directory.Delete(folder, true);
    }

    private IReadOnlyList<NotificationIntent> Pause()
    {
        scheduler.AppDeactivate();
        return notifications.Scheduled();
    }

    [Fact]
    public void AnUnfinishedPictureSchedulesTheFirstReminderAndADailyOneAfterIt()
    {
        gameState.StartGame(12);
        gameState.UpdateProgress(3, 10);

        var scheduled = Pause();

        // The daily reminder is recorded before the one-off, so index 0 is the repeating one and
        // index 1 the first to fire.
        Assert.Equal(2, scheduled.Count);
        var repeating = scheduled[0].Notification;
        var first = scheduled[1].Notification;
        Assert.Equal((Now.AddMinutes(120), (TimeSpan?)null), (first.FireTime, first.RepeatInterval));
        // The daily one starts a full day after the first, at 12:30 the next day, so the two never
        // fire together.
        Assert.Equal((Now.AddMinutes(120).AddHours(24), (TimeSpan?)TimeSpan.FromHours(24)), (repeating.FireTime, repeating.RepeatInterval));
        foreach (var n in new[] { first, repeating })
        {
            // Compared as text, so the order of the keys counts as well as their values.
            Assert.Equal("""{"ColoringId":12,"NotificationType":"winback_coloring_not_finished"}""", n.IntentData);
            Assert.Equal(LocalizationTools.GetTranslation("winback_not_finished_title_2"), n.Title);
            Assert.Equal(LocalizationTools.GetTranslation("winback_not_finished_body_2"), n.Text);
            Assert.Equal(CacheManager.GetProcessingPreviewPath(12), n.BigPicturePath);
            Assert.True(n.ShowBigPictureWhenCollapsed);
        }

        // The title checks above would also hold if both lookups gave nothing; this rules that
        // out.
        Assert.False(string.IsNullOrEmpty(first.Title));
    }

    [Fact]
    public void APictureEightyPercentDoneGetsTheAlmostThereTexts()
    {
        gameState.StartGame(5);
        // 80 of 100 reaches the 80 percent texts, while 3 of 10 in the test above stays with the
        // ordinary ones. The number delegate still answers 2, yet the keys here end in _1.
        gameState.UpdateProgress(80, 100);

        var n = Pause()[0].Notification;

        Assert.Equal(LocalizationTools.GetTranslation("winback_not_finished_80percent_title_1"), n.Title);
        Assert.Equal(LocalizationTools.GetTranslation("winback_not_finished_80percent_body_1"), n.Text);
    }

    /// <summary>
    /// Each row plays on a fresh state and gives the number of intents expected: two for an
    /// unfinished picture, otherwise none. CancelGame leaves the picture unfinished, FinishGame
    /// does not. The remote rows replace the settings and then raise the change, and a missing
    /// active list counts as the reminder being off.
    /// </summary>
    public static TheoryData<string, Action<LocalNotificationsGameState, FakeAppRemoteConfig>, int> Cases => new()
    {
        { "finished, then paused", (s, _) => { s.StartGame(7); s.FinishGame(); }, 0 },
        { "left by back, then paused", (s, _) => { s.StartGame(7); s.CancelGame(); }, 2 },
        { "nothing started", (_, _) => { }, 0 },
        { "the reminder switched off remotely", (s, r) => { s.StartGame(7); r.GeneralNotificationsSettings = new() { Active = ["something_else"] }; r.RaiseChanged(); }, 0 },
        { "no active list", (s, r) => { s.StartGame(7); r.GeneralNotificationsSettings = new() { WinbackFirstIntervalInMinutes = 30 }; r.RaiseChanged(); }, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyAnUnfinishedPictureWithTheReminderOnIsScheduled(string _, Action<LocalNotificationsGameState, FakeAppRemoteConfig> play, int count)
    {
        play(gameState, remote);
        Assert.Equal(count, Pause().Count);
    }

    [Fact]
    public void TheRemoteFirstIntervalMovesTheFirstReminderAndALaterZeroKeepsIt()
    {
        remote.GeneralNotificationsSettings = new() { Active = ["winback_coloring_not_finished"], WinbackFirstIntervalInMinutes = 30 };
        remote.RaiseChanged();
        // Zero is not taken as an interval: the 30 minutes from the earlier change stay, so the
        // first reminder fires at 11:00.
        remote.GeneralNotificationsSettings = new() { Active = ["winback_coloring_not_finished"], WinbackFirstIntervalInMinutes = 0 };
        remote.RaiseChanged();
        gameState.StartGame(3);

        Assert.Equal(Now.AddMinutes(30), Pause()[1].Notification.FireTime);
    }

    [Fact]
    public void TheStateSurvivesARestartButTheCurrentPictureDoesNot()
    {
        gameState.StartGame(9);
        // A total of zero must not break the division; the progress is stored as 0.
        gameState.UpdateProgress(3, 0);
        // A second state over the same preferences stands for the restart: picture 9 is still the
        // last unfinished one, but the current picture is back to 0.
        var again = new LocalNotificationsGameState(preferences);
        Assert.Equal((0, 9, 0), (again.CurrentColoringId, again.LastNotFinishedColoringId, again.LastNotFinishedColoringProgress));
    }

    [Fact]
    public void ComingBackCancelsEverything()
    {
        gameState.StartGame(9);
        Pause();
        scheduler.AppActivate();
        // The file holds one recorded call per line, so the last line is the call AppActivate
        // caused.
        Assert.Equal("cancel_all", (string?)Tintora.Platform.Recording.JsonLinesFile.ReadAll(notifications.File.Path)[^1]["call"]);
    }

    [Fact]
    public void ANotificationOnAChannelNeverRegisteredIsRefused()
    {
        // The fixture registered this channel id on its own instance; a new instance over another
        // folder does not know it.
        var other = new DesktopLocalNotifications(Path.Combine(folder, "other"), new DesktopLaunchIntent());
        Assert.True(other.SendNotification(new LocalNotification("t", "x", Now, null, null, false), "local_notifications_channel_id") < 0);
    }
}
