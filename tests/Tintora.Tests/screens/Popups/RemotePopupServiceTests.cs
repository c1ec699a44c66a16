/*
 * Exercises RemotePopupService from published content to the choice of a popup and the record of
 * what was seen. Publish fills a real ContentProvider, Service builds and configures a service
 * over it, PopupToShow offers a popup, and MarkAsSeen writes the outcome that later offers depend
 * on. The clock, session count, settings and image cache are fields of the test that can change
 * while a service is alive. The seen file lives in a temporary folder, which Dispose deletes.
 */
using Tintora.Tests.Fakes;
using TN;
using TN.Models.Content;
using TN.Services.Content;

namespace Tintora.Tests.Screens.Popups;

public sealed class RemotePopupServiceTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 12, 1, 10, 0, 0, DateTimeKind.Local);

    private readonly string folder = Directory.CreateTempSubdirectory("remote-popups").FullName;
    private readonly MemoryPreferenceStore prefs = new();
    /// <summary>
    /// The given delegate runs its action at once on the calling thread, so a test needs no waiting
    /// or message loop after a publish.
    /// </summary>
    private readonly ContentProvider content = new(action => action());
    private readonly FakeImages images = new();
    private readonly Settings settings = new();
    private DateTime now = Start;
    private int sessions = 1;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A second call acts as a restart: the new service shares the folder, preferences and content
    /// with the old one but none of its memory. Configure must run before the service is used.
    /// </summary>
    private RemotePopupService Service()
    {
        var service = new RemotePopupService(images, new RemotePopupPersistence(() => folder), settings, content, prefs, () => now, () => sessions);
        service.Configure();
        return service;
    }

    /// <summary>
    /// The popups are set between BeginUpdate and FinishUpdate, and the list replaces the previous
    /// one rather than adding to it.
    /// </summary>
    private void Publish(params RemotePopup[] popups)
    {
        content.BeginUpdate();
        content.SetRemotePopups([.. popups]);
        content.FinishUpdate(now);
    }

    private static RemotePopup Popup(int id, RemotePopupType type = RemotePopupType.Content) =>
        new() { Id = id, Type = type, Title = "Winter", BackgroundUrl = "https://cdn.example/popup/" + id + ".png", ActionUrl = "" };

    [Fact]
    public void APopupIsShownTwiceAtMostAndTheSecondTimeOnlyThreeDaysAfterAClose()
    {
        Publish(Popup(7));
        var service = Service();
        var popup = service.PopupToShow(RemotePopupTrigger.StartSession);
        Assert.Equal(7, popup?.Id);

        service.MarkAsSeen(popup!, isAccepted: false);
        // The wait is three full days from the close, with the end included: 2.9 days is refused,
        // exactly 3 is accepted.
        now = Start.AddDays(2.9);
        Assert.Null(service.PopupToShow(RemotePopupTrigger.Other));
        now = Start.AddDays(3);
        popup = service.PopupToShow(RemotePopupTrigger.Other);
        Assert.Equal(7, popup?.Id);

        service.MarkAsSeen(popup!, isAccepted: false);
        // Thirty days is far past the wait, so only the limit of two showings can explain the
        // refusal. The popup has also left the queue.
        now = Start.AddDays(30);
        Assert.Null(service.PopupToShow(RemotePopupTrigger.Other));
        Assert.Empty(service.Queue[RemotePopupType.Content]);
    }

    [Fact]
    public void AnAcceptedPopupIsGoneForGoodAlsoAfterARestart()
    {
        Publish(Popup(7), Popup(8));
        var service = Service();
        service.MarkAsSeen(service.PopupToShow(RemotePopupTrigger.StartSession)!, isAccepted: true);
        // Ten days would be enough for a closed popup to return, so getting 8 instead of 7 shows
        // that acceptance is final.
        now = Start.AddDays(10);

        Assert.Equal(8, service.PopupToShow(RemotePopupTrigger.Other)?.Id);
        var restarted = Service();
        // The restarted service has only stored data to go by, so the missing 7 proves that the
        // acceptance was written down.
        Assert.Equal([8], restarted.Queue[RemotePopupType.Content].Select(p => p.Id));
        Assert.Equal(8, restarted.PopupToShow(RemotePopupTrigger.StartSession)?.Id);
    }

    [Fact]
    public void NoRemotePopupFollowsAnotherWithinTheInterval()
    {
        // The interval is in seconds: 3600 blocks the next popup at 59 minutes and lets it through
        // at exactly 60. It applies across popups, since 8 has not been shown before.
        settings.Interval = 3600;
        Publish(Popup(7), Popup(8));
        var service = Service();
        service.MarkAsSeen(service.PopupToShow(RemotePopupTrigger.StartSession)!, isAccepted: true);

        now = Start.AddMinutes(59);
        Assert.Null(service.PopupToShow(RemotePopupTrigger.Other));
        now = Start.AddMinutes(60);
        Assert.Equal(8, service.PopupToShow(RemotePopupTrigger.Other)?.Id);
    }

    /// <summary>
    /// Each row spoils one condition: a session count of 0, a trigger whose only kind is
    /// CrossPromo, or a picture missing from the cache.
    /// </summary>
    public static TheoryData<string, int, RemotePopupTrigger, bool> Refusals => new()
    {
        { "first launch", 0, RemotePopupTrigger.StartSession, true },
        { "trigger without content", 1, RemotePopupTrigger.ReturnFromShare, true },
        { "picture not cached", 1, RemotePopupTrigger.StartSession, false },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void NothingIsOfferedWhenTheMomentOrThePopupIsNotReady(string reason, int sessionCount, RemotePopupTrigger trigger, bool cached)
    {
        sessions = sessionCount;
        settings.Set(RemotePopupTrigger.StartSession, RemotePopupType.Event, RemotePopupType.Content);
        settings.Set(RemotePopupTrigger.ReturnFromShare, RemotePopupType.CrossPromo);
        images.Cached = cached;
        Publish(Popup(7));
        var service = Service();

        Assert.True(service.PopupToShow(trigger) is null, reason);
        // A refusal must not use the popup up; it stays queued for a better moment.
        Assert.Single(service.Queue[RemotePopupType.Content]);
    }

    [Fact]
    public void OnlyContentPopupsAreQueuedAndTheirPicturesFetchedAtEveryCatalogueUpdate()
    {
        Publish(Popup(1, RemotePopupType.Event), Popup(2), Popup(3, RemotePopupType.CrossPromo));
        var service = Service();
        Assert.Equal([2], service.Queue[RemotePopupType.Content].Select(p => p.Id));
        // Single also proves that configuring the service asked for pictures once, and only for
        // the content popup.
        Assert.Equal([2], images.Preloaded.Single().Select(p => p.Id));

        // This publish happens while the service is alive, so it has to follow catalogue updates
        // by itself. Popup 2 is no longer in the catalogue and leaves the queue.
        Publish(Popup(4), Popup(5));
        Assert.Equal([4, 5], service.Queue[RemotePopupType.Content].Select(p => p.Id));
        Assert.Equal([4, 5], images.Preloaded.Last().Select(p => p.Id));

        // Only content popups count: an event popup neither starts the interval nor is written down.
        settings.Interval = 3600;
        service.MarkAsSeen(Popup(1, RemotePopupType.Event), isAccepted: true);
        Assert.Equal(4, service.PopupToShow(RemotePopupTrigger.Other)?.Id);
        Assert.False(File.Exists(Path.Combine(folder, RemotePopupPersistence.FileName)));
    }

    [Fact]
    public void TheSeenFileIsPlainJsonAndADamagedOneReadsAsNothingSeen()
    {
        Publish(Popup(7));
        var service = Service();
        service.MarkAsSeen(service.PopupToShow(RemotePopupTrigger.StartSession)!, isAccepted: false);
        var file = Path.Combine(folder, RemotePopupPersistence.FileName);
        var text = File.ReadAllText(file);
        Assert.Contains("\"PopupId\":7", text);
        Assert.Contains("\"Count\":1", text);
        // The offset depends on the time zone of the machine, and the fraction of a second is
        // optional, so the pattern fixes only the local date and time.
        Assert.Matches("\"Date\":\"2026-12-01T10:00:00(\\.0+)?[+-][0-9]{2}:[0-9]{2}\"", text);

        File.WriteAllText(file, "{ not json");
        // One minute after a close the three-day wait would still hold the popup back. Being
        // offered it again shows that the damaged record was dropped without an exception.
        now = Start.AddMinutes(1);
        Assert.Equal(7, Service().PopupToShow(RemotePopupTrigger.StartSession)?.Id);
    }

    /// <summary>
    /// The first visit wins over the previous screen: coming from Game gives StartSession when
    /// first is true and ReturnFromGame when it is false.
    /// </summary>
    [Theory]
    [InlineData(true, ScreenId.Game, RemotePopupTrigger.StartSession)]
    [InlineData(false, ScreenId.Game, RemotePopupTrigger.ReturnFromGame)]
    [InlineData(false, ScreenId.Complete, RemotePopupTrigger.ReturnFromShare)]
    [InlineData(false, ScreenId.Daily, RemotePopupTrigger.Other)]
    public void TheExploreScreenNamesTheMomentByWhereThePlayerCameFrom(bool first, ScreenId previous, RemotePopupTrigger trigger) =>
        Assert.Equal(trigger, ExplorerScreen.TriggerAfter(first, previous));

    private sealed class FakeImages : IRemotePopupImageCache
    {
        public bool Cached { get; set; } = true;

        public List<List<RemotePopup>> Preloaded { get; } = [];

        public bool IsImageCached(RemotePopup popup) => Cached;

        public void UpdateWithPopups(IReadOnlyList<RemotePopup> popups)
        {
            // Empty updates are left out, so the counts in the tests cover only requests that name
            // at least one popup.
            if (popups.Count > 0)
                Preloaded.Add([.. popups]);
        }
    }

    private sealed class Settings : IRemotePopupSettings
    {
        /// <summary>
        /// A session start lists Event before Content, yet the tests expect content popups there,
        /// so a kind with nothing queued must be passed over.
        /// </summary>
        private readonly Dictionary<RemotePopupTrigger, List<RemotePopupType>> triggers = new()
        {
            [RemotePopupTrigger.StartSession] = [RemotePopupType.Event, RemotePopupType.Content],
            [RemotePopupTrigger.ReturnFromGame] = [RemotePopupType.Content],
            [RemotePopupTrigger.ReturnFromShare] = [RemotePopupType.Content],
            [RemotePopupTrigger.Other] = [RemotePopupType.Content],
        };

        public int Interval { get; set; }

        public int PopupMinimumInterval => Interval;

        public void Set(RemotePopupTrigger trigger, params RemotePopupType[] types) => triggers[trigger] = [.. types];

        public IReadOnlyList<RemotePopupType> TypesForTrigger(RemotePopupTrigger trigger) => triggers.TryGetValue(trigger, out var t) ? t : [];
    }
}
