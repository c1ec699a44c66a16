/*
 * Turns level promotions into toasts shown one after another. OnAchievementPromoted queues a model
 * and starts Notify, which waits until canNotify is true and no toast is up, then shows one. When
 * the view is disabled, OnViewClosed lets a waiting Notify go on or starts Check for what is left
 * in the queue. Start indexes the achievements by type, and Bind attaches or detaches all the
 * events together.
 */
using System.Collections;
using GMTols.Variables;
using Tintora.Engine;
using ScriptableEventSystem;
using TN.Models.Content;

namespace TN.AchievementSystem;

/// <summary>
/// Queues a toast for every level reached and shows them one at a time, never while the game asks
/// for quiet (from a solved picture until its replay is skipped, or until a toast closes).
/// </summary>
public sealed class AchievementNotification : Component
{
    public bool enableOnStart;
    public AchievementNotificationView? notificationView;
    public BoolVariable isMigrating = AchievementEvents.IsMigrating;
    public AchievementDataCollection? achievementData;
    private readonly Dictionary<AchievementType, AchievementData> data = [];
    private readonly Queue<NotificationModel> toShow = new();
    /// <summary>
    /// Both listeners are kept in fields so that Bind removes the same objects it added.
    /// </summary>
    private readonly Quiet solved;
    private readonly Calm skipped;
    /// <summary>
    /// True from StartNotify until Notify has shown its toast, which keeps it to one waiting Notify
    /// at a time.
    /// </summary>
    private bool notifyRoutine;
    private bool canNotify = true;
    private bool notificationInProgress;

    public AchievementNotification()
    {
        solved = new Quiet(this);
        skipped = new Calm(this);
    }

    /// <summary>The toasts waiting for their turn.</summary>
    public int Queued => toShow.Count;

    public bool CanNotify => canNotify;

    public void Construct(AchievementManager achievementManager) => achievementData = achievementManager.achievementData;

    /// <summary>A picture was solved: the completion replay comes first.</summary>
    public void OnPuzzleSolved() => canNotify = false;

    /// <summary>The replay was skipped.</summary>
    public void OnSkip() => canNotify = true;

    public void AllowNotification() => canNotify = true;

    public void DisallowNotification() => canNotify = false;

    public void SetCanNotify(bool value) => canNotify = value;

    public void OnAchievementPromoted(AchievementType type)
    {
        // A promotion during migration, of an unknown type or of a disabled achievement is
        // dropped, not held back for later.
        if (isMigrating.Value || !data.TryGetValue(type, out var achievement) || !achievement.enabledInConfig)
            return;
        toShow.Enqueue(new NotificationModel(achievement.Title, achievement.Subtittle, achievement.inProgressBadge));
        StartNotify();
    }

    public void OnViewClosed()
    {
        // With three toasts queued at once, the second already has a Notify waiting when the first
        // closes; the third has none when the second closes, so Check starts it.
        if (toShow.Count > 0 && !notifyRoutine)
            StartRoutine(Check());
        notificationInProgress = false;
    }

    protected override void Start()
    {
        foreach (var achievement in achievementData?.Data ?? [])
        {
            // The first achievement of a type wins; a later duplicate is only logged and gets no
            // toasts.
            if (!data.TryAdd(achievement.type, achievement))
                AppConsole.Warning("Duplicate key " + achievement.type);
        }

        // Comes before Bind, so switching the view off here does not reach OnViewClosed.
        notificationView?.GameObject.SetActive(enableOnStart);
        Bind(true);
    }

    protected override void OnEnable()
    {
        // The dictionary is filled in Start, so an enable that comes earlier leaves the binding to
        // Start.
        if (data.Count > 0)
            Bind(true);
    }

    protected override void OnDisable() => Bind(false);

    private void Bind(bool on)
    {
        foreach (var achievement in data.Values)
        {
            // Removing before adding keeps one subscription even when Bind(true) runs twice in a
            // row.
            achievement.OnAchievementPromoted -= OnAchievementPromoted;
            if (on)
                achievement.OnAchievementPromoted += OnAchievementPromoted;
        }

        MainSceneEvents.PictureSolved.Remove(solved);
        MainSceneEvents.Skip.Remove(skipped);
        if (on)
        {
            MainSceneEvents.PictureSolved.Add(solved);
            MainSceneEvents.Skip.Add(skipped);
        }

        if (notificationView is null)
            return;
        notificationView.OnDisableCallback -= OnViewClosed;
        if (on)
            notificationView.OnDisableCallback += OnViewClosed;
    }

    // The routine may finish within its start, so the flag is set before it runs.
    private void StartNotify()
    {
        if (notifyRoutine)
            return;
        notifyRoutine = true;
        StartRoutine(Notify());
    }

    private IEnumerator Notify()
    {
        while (!canNotify || notificationInProgress)
            yield return null;
        // Cannot be empty here: StartNotify runs only with something queued, and a single Notify
        // takes from the queue.
        var model = toShow.Dequeue();
        notificationView?.SetData(model);
        notificationView?.GameObject.SetActive(true);
        notifyRoutine = false;
        notificationInProgress = true;
    }

    private IEnumerator Check()
    {
        // After the wait OnViewClosed has cleared notificationInProgress, so the next Notify is
        // not held up by the closed toast.
        yield return null;
        yield return null;
        canNotify = true;
        if (toShow.Count > 0)
            StartNotify();
    }

    private sealed class Quiet(AchievementNotification owner) : IGameEventListener<ColoringItem>
    {
        public void OnEventRaised(ColoringItem value) => owner.OnPuzzleSolved();
    }

    private sealed class Calm(AchievementNotification owner) : IGameEventListener
    {
        public void OnEventRaised() => owner.OnSkip();
    }
}
