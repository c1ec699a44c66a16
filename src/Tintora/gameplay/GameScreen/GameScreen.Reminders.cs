/*
 * Runs the timed side of the game screen: the tool-button bounces, the random-reward offer and the
 * once-only behaviour events. OpenStoredValues must run first, since it fills the milestones
 * dictionary that the event methods index by key. The Update and Advance methods take the frame's
 * elapsed seconds and count their own timers down or up. An offer goes from RunRandomRewardTimer
 * through UpdateRandomReward to SetActiveRandomReward, and OnRandomRewardEnd moves to the next
 * step and arms the timer again. Behaviour events pass through SendOnce, which stores a flag per
 * key so that an event isn't sent twice.
 */
using System.Text.Json.Nodes;
using TN.Models.Content;

namespace TN;

public sealed partial class GameScreen
{
    public const int DefaultRandomRewardDelay = 500;
    public const int DefaultHintBoundsDelay = 15;

    /// <summary>
    /// Play time in seconds that must be exceeded, the saved flag's key and the event to send. Each
    /// key also has to be in milestones, which OpenStoredValues fills from this table.
    /// </summary>
    private static readonly (int Seconds, string Key, Action<Infrastructure.Analytics.IAnalytics> Send)[] ReachMilestones =
    [
        (600, "tn.behaviour_10", a => a.BehaviourReach10Min1day()),
        (1200, "tn.behaviour_20", a => a.BehaviourReach20Min1day()),
        (1800, "tn.behaviour_30", a => a.BehaviourReach30Min1day()),
        (2400, "tn.behaviour_40", a => a.BehaviourReach40Min1day()),
        (3000, "tn.behaviour_50", a => a.BehaviourReach50Min1day()),
        (3600, "tn.behaviour_60", a => a.BehaviourReach60Min1day()),
    ];

    /// <summary>
    /// A tier is reached by play time or by coloured regions, whichever comes first;
    /// SendTapMilestones tests the time first and passes the reason as the event's text.
    /// </summary>
    private static readonly (string Key, int Seconds, int Regions, Action<Infrastructure.Analytics.IAnalytics, string> Send)[] QualifiedTiers =
    [
        ("tn.behaviour_user", 12000, 6000, (a, c) => a.BehaviorQualifiedUser(c)),
        ("tn.behaviour_user_35", 9500, 4700, (a, c) => a.BehaviorQualifiedUser35(c)),
        ("tn.behaviour_user_50", 8700, 4170, (a, c) => a.BehaviorQualifiedUser50(c)),
    ];

    /// <summary>
    /// Names as the old save has them. RunMigrated puts "tn." in front, and the result must be a
    /// key of milestones or the lookup throws.
    /// </summary>
    private static readonly string[] MigratedFlags =
    [
        "behaviour_10", "behaviour_20", "behaviour_30", "behaviour_40", "behaviour_50", "behaviour_60",
        "behaviour_user", "behaviour_user_35", "behaviour_user_50", "behaviour_22k",
    ];

    private readonly Dictionary<string, SavableValue<bool>> milestones = [];
    private SavableValue<bool>? completeActive;
    private SavableValue<int>? completePuzzleCount;
    private SavableValue<bool>? isParametersMigrated;

    private bool isAnimationHintBounds;
    private float animationHintBoundsDelayInterval;
    private int hintBoundsDelay = DefaultHintBoundsDelay;
    private int intervalAfterStart = 5;
    /// <summary>
    /// Seconds until the hint's bounce that follows a bucket bounce; NaN means none is pending.
    /// </summary>
    private float hintBounceAt = float.NaN;
    private bool isRandomRewardTimer;
    private float randomRewardDelayInterval;
    /// <summary>
    /// Index into the configured reward steps. It grows with each OnRandomRewardEnd, and
    /// StopRandomReward sets it back to 0.
    /// </summary>
    private int step;
    private List<Steps>? stepData;
    private float timeSend;
    private Random random = Random.Shared;

    /// <summary>The index of the current random-reward step.</summary>
    public int RandomRewardStep => step;

    public bool IsRandomRewardArmed => isRandomRewardTimer;

    public float RandomRewardDelayLeft => randomRewardDelayInterval;

    /// <summary>Game time: the stored seconds of earlier clock runs and this visit's.</summary>
    public double GameTime => LaunchManager.GameSessionsTime + currentGameTime;

    /// <summary>Draws the offer's delays from another source (tests).</summary>
    internal void UseRandom(Random source) => random = source;

    private void OpenStoredValues()
    {
        foreach (var (_, key, _) in ReachMilestones)
            milestones[key] = new SavableValue<bool>(key, false);
        foreach (var (key, _, _, _) in QualifiedTiers)
            milestones[key] = new SavableValue<bool>(key, false);
        milestones["tn.behaviour_22k"] = new SavableValue<bool>("tn.behaviour_22k", false);
        foreach (var key in new[] { "tn.behaviour_2pics_1day", "tn.behaviour_5pics_3day", "tn.behaviour_8pics_7day" })
            milestones[key] = new SavableValue<bool>(key, false);
        completeActive = new SavableValue<bool>("tn.behaviour_complete_active", false);
        completePuzzleCount = new SavableValue<int>("tn.behaviour_complete_puzzle_count", 0);
        isParametersMigrated = new SavableValue<bool>("gameScreen.isParametersMigrated", false);
        OpenBubbleValues();
        // Comes last because it writes into the milestones entries made above and returns while
        // isParametersMigrated is null.
        RunMigrated();
    }

    /// <summary>Brings the milestone flags of the old common save over, once.</summary>
    public void RunMigrated()
    {
        if (isParametersMigrated is null || isParametersMigrated.Value)
            return;
        // Set before the file is read, so a missing or unreadable save is not tried again at the
        // next start.
        isParametersMigrated.Value = true;
        try
        {
            var path = Path.Combine(Tintora.Engine.Storage.Folders.PersistentDataPath, "common_save.txt");
            if (!File.Exists(path))
                return;
            if (JsonNode.Parse(Utils.Decrypt(File.ReadAllText(path))) is not JsonObject root || root["game_screen"] is null)
                return;
            // A flag that is absent or not a boolean is written as false, so with a readable save
            // every listed flag is overwritten.
            foreach (var flag in MigratedFlags)
                milestones["tn." + flag].Value = root[flag] is JsonValue value && value.TryGetValue<bool>(out var on) && on;
        }
        catch (Exception e)
        {
            AppConsole.Error("Launch manager error: " + e.Message);
        }
    }

    // The hint-usage reminder: bounce the bucket, then five seconds later the hint, when no tool was used for a while.
    public void SetupAnimationHintBounds()
    {
        hintBoundsDelay = remoteConfig.MainInterval == 0 ? DefaultHintBoundsDelay : remoteConfig.MainInterval;
        intervalAfterStart = remoteConfig.IntervalAfterStart;
        // Only the first wait uses the start interval; UpdateHintBounds then reloads
        // hintBoundsDelay. With a start interval of 5 and a delay of 15, the bucket is due at
        // about 5, 20 and 35 seconds and the hint 5 seconds after each.
        animationHintBoundsDelayInterval = intervalAfterStart;
        hintBounceAt = float.NaN;
        isAnimationHintBounds = true;
    }

    /// <summary>
    /// Restarts the wait for the next bucket bounce; a hint bounce already pending in hintBounceAt
    /// still runs out.
    /// </summary>
    public void ResetGamePlayUserStuckDelay() => animationHintBoundsDelayInterval = hintBoundsDelay;

    private void UpdateHintBounds(float deltaTime)
    {
        // The pending hint bounce is counted down before a new one can be set below, so a fresh 5
        // seconds loses nothing in the frame that sets it.
        if (!float.IsNaN(hintBounceAt))
        {
            hintBounceAt -= deltaTime;
            if (hintBounceAt <= 0f)
            {
                hintBounceAt = float.NaN;
                if (!isBucketOnboardingToastActive)
                    AnimationHintBounds();
            }
        }

        if (!isAnimationHintBounds)
            return;
        animationHintBoundsDelayInterval -= deltaTime;
        if (animationHintBoundsDelayInterval >= 0f)
            return;
        if (!isHintOnboardingToastActive)
            AnimationBucketBounds();
        // Both timers are set even when the hint bubble held the bucket's bounce back, so the
        // rhythm goes on and the hint can still bounce.
        animationHintBoundsDelayInterval = hintBoundsDelay;
        hintBounceAt = 5f;
    }

    public void AnimationHintBounds() => btnHintAnim.SetTrigger(ToolButtonAnimator.HintBounds);

    public void AnimationBucketBounds() => btnBucketAnim.SetTrigger(ToolButtonAnimator.HintBounds);

    // The random-reward offer.
    private void SetupRandomReward()
    {
        stepData = remoteConfig.Steps;
        RunRandomRewardTimer();
    }

    public int GetRandomRewardDelayInterval(int step) => RandomRewardDelay(stepData, step, random);

    /// <summary>
    /// Whole seconds from the step's lower bound up to, not including, its upper bound; 500 past the
    /// last step. A step whose upper bound is not above its lower bound waits its lower bound.
    /// </summary>
    internal static int RandomRewardDelay(IReadOnlyList<Steps>? steps, int step, Random random)
    {
        if (steps is null || step < 0 || step >= steps.Count || steps[step] is not { } range)
            return DefaultRandomRewardDelay;
        // Random.Next throws when its lower bound is above its upper one, hence the test: 30 to 60
        // gives 30 to 59, while 60 to 30 gives 60.
        return range.To > range.From ? random.Next(range.From, range.To) : range.From;
    }

    public void RunRandomRewardTimer()
    {
        // A running countdown is kept, so a second call neither redraws nor lengthens the wait.
        if (isRandomRewardTimer)
            return;
        randomRewardDelayInterval = GetRandomRewardDelayInterval(step);
        isRandomRewardTimer = true;
    }

    public void StopRandomRewardTimer() => isRandomRewardTimer = false;

    private void StopRandomReward()
    {
        StopRandomRewardTimer();
        step = 0;
    }

    private void UpdateRandomReward(float deltaTime)
    {
        if (!isRandomRewardTimer)
            return;
        randomRewardDelayInterval -= deltaTime;
        if (randomRewardDelayInterval >= 0f)
            return;
        // Disarmed before the offer shows, so one countdown brings one offer; the next needs
        // RunRandomRewardTimer.
        isRandomRewardTimer = false;
        SetActiveRandomReward(true);
    }

    public void SetActiveRandomReward(bool isActive)
    {
        if (!adsController.IsInitialized || !remoteConfig.IsShowRewardedAds)
            return;
        randomRewardItem.GameObject.SetActive(isActive);
        if (!isActive)
            return;
        analytics.MonetizationRandomRewardShown(Text(currencyManager.GetIncomeSearchRandomRewardedVideo), Text(userSession.RandomRewardIteration),
            AnalyticsService.GetRandomRewardConfiguration(step, remoteConfig.Steps), Text(PuzzleId));
        // Raised after the event is sent, which is why the tap event subtracts 1: an offer shown
        // as 2 leaves 3 stored and its tap reports 2 again.
        userSession.RandomRewardIteration += 1;
    }

    public void OnRandomRewardClick(float timeLeft)
    {
        HideBubbles(false);
        ResetGamePlayUserStuckDelay();
        // Must be sent before the iteration is reset below. The time left is cut to whole seconds
        // and not below 0, so 3.7 is sent as 3.
        analytics.MonetizationRandomRewardTap(Text(userSession.RandomRewardIteration - 1), AnalyticsService.GetRandomRewardConfiguration(step, remoteConfig.Steps),
            Text(PuzzleId), Text((int)MathF.Max(0f, timeLeft)));
        userSession.RandomRewardIteration = 0;
        randomRewardItem.GameObject.SetActive(false);
        StopRandomRewardTimer();
        ShowRandomRewardVideo("random", RewardPopupType.RandomReward);
    }

    public void OnRandomRewardEnd()
    {
        randomRewardItem.GameObject.SetActive(false);
        step += 1;
        RunRandomRewardTimer();
    }

    // Behaviour milestones: once-in-a-lifetime events of play time and completed pictures.
    private void AdvanceReachMilestones(float deltaTime)
    {
        timeSend += deltaTime;
        // Adds up frame times so the milestones are checked about every five seconds, not every
        // frame.
        if (timeSend <= 5f)
            return;
        timeSend = 0f;
        SendBehaviourReachEvents();
    }

    public void SendBehaviourReachEvents()
    {
        // These events count only on retention day 0 and while the colouring timer runs.
        if (!isRunColoringTimer || retentionDay != 0 || GameTime < 60)
            return;
        // One pass can send several events: at 1300 seconds the 600 and 1200 marks are both due if
        // their flags are still unset.
        foreach (var (seconds, key, send) in ReachMilestones)
            SendOnce(key, GameTime > seconds, send);
    }

    private void SendTapMilestones()
    {
        SendOnce("tn.behaviour_22k", LaunchManager.RetentionDay <= 3 && GameTime > 22000, a => a.BehaviourReach22KSecs3days());
        foreach (var (key, seconds, regions, send) in QualifiedTiers)
        {
            if (milestones[key].Value)
                continue;
            // With 9600 seconds and 4000 regions the first tier stays open, while the 9500 and
            // 8700 tiers are sent with their seconds as the reason.
            if (GameTime > seconds)
                SendOnce(key, true, a => send(a, "seconds_spentInGame_" + Text(seconds)));
            else if (userSession.FragmentsColored >= regions + 1)
                SendOnce(key, true, a => send(a, "fragments_colored_" + Text(regions)));
        }
    }

    public void SendBehaviourCompletedEvents()
    {
        // The stored default is false, so completions are not counted until completeActive has
        // been switched on.
        if (completeActive is not { Value: true } || completePuzzleCount is null)
            return;
        var minutes = (DateTime.Now - LaunchManager.InstallationDateTime).TotalMinutes;
        // Minutes since installation: 10080 is seven days, 4320 three and 1440 one. Past seven
        // days the flag is cleared and later completions stop at the first check.
        if (minutes > 10080)
        {
            completeActive.Value = false;
            return;
        }

        completePuzzleCount.Value += 1;
        var n = completePuzzleCount.Value;
        // The count covers all pictures since counting began. A fifth picture at 2880 minutes
        // sends the three-day event, but a two-picture event not sent by then is out of its
        // window.
        SendOnce("tn.behaviour_2pics_1day", minutes <= 1440 && n > 1, a => a.BehaviourComplete2PicsPer1Day());
        SendOnce("tn.behaviour_5pics_3day", minutes <= 4320 && n > 4, a => a.BehaviourComplete5PicsPer3Days());
        SendOnce("tn.behaviour_8pics_7day", minutes <= 10080 && n > 7, a => a.BehaviourComplete8PicsPer7Days());
        PrefsStore.Shared.Save();
    }

    private void SendOnce(string key, bool due, Action<Infrastructure.Analytics.IAnalytics> send)
    {
        if (!due || milestones[key].Value)
            return;
        // Stored before the send, so an exception from the event call can't make the same event go
        // out again.
        milestones[key].Value = true;
        send(analytics);
    }
}
