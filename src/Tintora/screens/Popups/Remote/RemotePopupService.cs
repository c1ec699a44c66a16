/*
 * Queues content popups from the catalogue, picks the one to offer for a trigger and records the
 * shows. Configure comes first: it loads the seen records, builds the queue against them and
 * rebuilds it on every ContentUpdated. PopupToShow changes none of this state; a show counts only
 * once MarkAsSeen is called, which restarts both waiting times and saves the records. Event and
 * CrossPromo are turned away by the queue, IsActive, IsReadyToShow and MarkAsSeen alike, so only
 * Content popups come out.
 */
using System.Globalization;
using TN.Models.Content;
using TN.Services.Content;

namespace TN;

/// <summary>
/// Decides which remote content popup the explore screen shows and when: each is shown at most
/// twice (a second time only when it was closed, not accepted, and three days later) and never
/// sooner than the configured interval after any remote popup.
/// </summary>
public sealed class RemotePopupService : IRemotePopupService
{
    public const string LastShowDateKey = "remotePopups.LastShowDate";
    private const double DaysBeforeSecondShow = 3.0;

    /// <summary>
    /// The order in which PopupToShow tries the kinds; the first one with a ready popup ends the
    /// search.
    /// </summary>
    private static readonly RemotePopupType[] VisitOrder = [RemotePopupType.Event, RemotePopupType.CrossPromo, RemotePopupType.Content];

    private readonly Dictionary<RemotePopupType, List<RemotePopup>> popupQueue = [];
    /// <summary>
    /// Keyed by popup id and held for the whole run; the file is read once, in LoadSeen, and
    /// afterwards only written.
    /// </summary>
    private readonly Dictionary<int, RemotePopupSeen> popupSeens = [];
    private readonly IRemotePopupImageCache imageCache;
    private readonly IRemotePopupPersistence persistence;
    private readonly IRemotePopupSettings settings;
    private readonly IContentProvider contentProvider;
    private readonly Func<DateTime> now;
    private readonly Func<int> sessions;
    /// <summary>
    /// The last show as DateTime.ToBinary, kept in the preference store; 0 means none was recorded,
    /// and IsActive then skips the interval.
    /// </summary>
    private readonly SavableValue<long> lastShowDateSavable;
    private bool configured;

    public RemotePopupService(IRemotePopupImageCache imageCache, IRemotePopupPersistence persistence, IRemotePopupSettings settings, IContentProvider contentProvider)
        : this(imageCache, persistence, settings, contentProvider, PrefsStore.Shared, () => DateTime.Now, () => LaunchManager.SessionsCount)
    {
    }

    internal RemotePopupService(IRemotePopupImageCache imageCache, IRemotePopupPersistence persistence, IRemotePopupSettings settings, IContentProvider contentProvider,
        IPreferenceStore store, Func<DateTime> now, Func<int> sessions)
    {
        this.imageCache = imageCache;
        this.persistence = persistence;
        this.settings = settings;
        this.contentProvider = contentProvider;
        this.now = now;
        this.sessions = sessions;
        lastShowDateSavable = new SavableValue<long>(store, LastShowDateKey, 0L);
    }

    /// <summary>The queued popups of each kind, in the catalogue's order.</summary>
    public IReadOnlyDictionary<RemotePopupType, List<RemotePopup>> Queue => popupQueue;

    public void Configure()
    {
        if (configured)
            return;
        // Set before the work so that a repeated call can't subscribe UpdatePopups a second time.
        configured = true;
        // The records must be in place before the queue is built, because UpdatePopups leaves out
        // popups by their seen count.
        LoadSeen();
        UpdatePopups();
        contentProvider.ContentUpdated += UpdatePopups;
    }

    public RemotePopup? PopupToShow(RemotePopupTrigger trigger)
    {
        if (sessions() <= 0)
        {
            DevLog.Info("[popup] session <= 0");
            return null;
        }

        var types = settings.TypesForTrigger(trigger);
        RemotePopup? candidate = null;
        foreach (var type in VisitOrder)
        {
            if (!types.Contains(type))
            {
                if (type == RemotePopupType.Content)
                    DevLog.Info("[popup] content type not available " + type);
                continue;
            }

            if (!IsActive(type) || !popupQueue.TryGetValue(type, out var list))
                continue;
            // Takes the first ready popup in catalogue order; one still in its three-day wait is
            // passed over for the next.
            candidate = list.FirstOrDefault(IsReadyToShow);
            if (candidate is not null)
                break;
        }

        if (candidate is null)
        {
            DevLog.Info("[popup] no popups to show");
            return null;
        }

        // A missing picture ends this call with null instead of moving on to a later popup.
        // Nothing is marked, so the same popup can be picked again at the next trigger.
        if (!imageCache.IsImageCached(candidate))
        {
            DevLog.Info(string.Format(CultureInfo.InvariantCulture, "[popup] image not cached for popup {0}, {1}", candidate.Id, candidate.BackgroundUrl));
            return null;
        }

        return candidate;
    }

    public void MarkAsSeen(RemotePopup popup, bool isAccepted)
    {
        if (popup.Type != RemotePopupType.Content)
            return;
        // One reading of the clock serves both the shared interval and this popup's own record.
        var time = now();
        lastShowDateSavable.Value = time.ToBinary();
        if (!popupSeens.TryGetValue(popup.Id, out var seen))
        {
            seen = new RemotePopupSeen { PopupId = popup.Id };
            popupSeens[popup.Id] = seen;
        }

        // Accepting reaches the limit of 2 at once; closing adds 1, so a popup closed twice gets
        // there as 1 + 1.
        seen.Count += isAccepted ? 2 : 1;
        seen.Date = time;
        persistence.Save([.. popupSeens.Values]);
        // A used-up popup leaves the queue now rather than at the next content update, which would
        // filter it out through SeenCount.
        if (seen.Count >= 2 && popupQueue.TryGetValue(popup.Type, out var list))
            list.Remove(popup);
    }

    private void LoadSeen()
    {
        popupSeens.Clear();
        // A missing or unreadable file loads as null and counts as nothing seen; of two records
        // with the same id the later one stands.
        foreach (var seen in persistence.Load() ?? [])
            popupSeens[seen.PopupId] = seen;
    }

    private void UpdatePopups()
    {
        // Rebuilt from nothing, so popups gone from the catalogue drop out of the queue.
        popupQueue.Clear();
        var preload = new List<RemotePopup>();
        foreach (var popup in contentProvider.AllPopups())
        {
            if (popup.Type != RemotePopupType.Content || SeenCount(popup) > 1)
                continue;
            if (!popupQueue.TryGetValue(popup.Type, out var list))
                popupQueue[popup.Type] = list = [];
            list.Add(popup);
            preload.Add(popup);
        }

        // The cache gets the same popups as the queue, including those still waiting for their
        // second show.
        imageCache.UpdateWithPopups(preload);
    }

    private int SeenCount(RemotePopup popup) => popupSeens.TryGetValue(popup.Id, out var seen) ? seen.Count : 0;

    private bool IsActive(RemotePopupType type)
    {
        if (type != RemotePopupType.Content)
            return false;
        var stored = lastShowDateSavable.Value;
        if (stored == 0)
            return true;
        var current = now();
        var lastShow = DateTime.FromBinary(stored);
        var interval = settings.PopupMinimumInterval;
        // The interval is in seconds and its end is included: with 3600 and a last show at
        // 12:00:00, 12:59:59 is too early and 13:00:00 passes. A clock set back gives a negative
        // difference, which also fails for an interval of 0.
        if ((current - lastShow).TotalSeconds >= interval)
            return true;
        DevLog.Info(string.Format(CultureInfo.InvariantCulture, "[popup] content type not active: date = {0}, shown = {1}, interval = {2}", current, lastShow, interval));
        return false;
    }

    private bool IsReadyToShow(RemotePopup popup)
    {
        if (popup.Type != RemotePopupType.Content)
            return false;
        if (!popupSeens.TryGetValue(popup.Id, out var seen))
            return true;
        var days = (now() - seen.Date).TotalDays;
        // A popup closed on Monday at noon has Count 1 and is ready again from Thursday noon, at
        // 3.0 days. With Count 2 no wait makes it ready.
        if (seen.Count <= 1 && days >= DaysBeforeSecondShow)
            return true;
        DevLog.Info(string.Format(CultureInfo.InvariantCulture, "[popup] content not ready to show: days = {0}, seen = {1}, interval = {2}", days, seen.Count, DaysBeforeSecondShow));
        return false;
    }
}
