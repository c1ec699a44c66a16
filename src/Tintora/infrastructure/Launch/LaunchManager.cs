/*
 * Keeps launch statistics as values bound to a preference store and exposes them through static
 * properties, so callers need no reference to the component. Awake binds the values, imports a
 * legacy save once, then counts the session, sets the retention day and compares versions before
 * saving. Later steps read what earlier ones wrote, so their order matters. The state sits in
 * RunValues, fetched through RunServices.Current, while the component itself holds the timer, the
 * pause mark and the injected services. Until Awake has bound the values, the saved properties
 * read as fallbacks and drop what is assigned to them.
 */
using Tintora.Engine;
using Tintora.Engine.Hosting;
using TN.Ads;
using TN.Infrastructure.Analytics;

namespace TN;

/// <summary>
/// Launch statistics read app-wide: sessions, retention day, install time, coloring sessions and the
/// version seen at the last launch. Counts a session at every launch and after a long absence.
/// </summary>
public sealed partial class LaunchManager : Component
{
    /// <summary>
    /// An absence must exceed this on the engine's realtime clock to count as a new session;
    /// exactly 600 does not.
    /// </summary>
    public const double SESSION_RESET_COOLDOWN = 600;

    private const string DefaultAppVersion = "1.4.0";


    private Timer? timerGameSession;
    /// <summary>
    /// Realtime at the last pause, which OnApplicationPause subtracts on resume.
    /// </summary>
    private double realtimeOnPause;
    private bool isInitialized;
    private IAnalytics? analytics;
    private IAdsSessionValues? adsSessionValues;

    /// <summary>Where "now" comes from; tests put their own clock here before the component wakes.</summary>
    internal static TimeProvider Clock
    {
        get => Values.Clock;
        set => Values.Clock = value;
    }

    /// <summary>The store the values live in; the app's shared store unless a test sets another.</summary>
    internal static IPreferenceStore? Store
    {
        get => Values.Store;
        set => Values.Store = value;
    }

    /// <summary>
    /// Starts as 0.0; SetMigration leaves it there when the saved text is empty and sets null when
    /// the text does not parse as a version.
    /// </summary>
    public static Version? StoredVersion
    {
        get => Values.StoredVersion;
        private set => Values.StoredVersion = value;
    }

    public static Version? CurrentVersion
    {
        get => Values.CurrentVersion;
        private set => Values.CurrentVersion = value;
    }

    public static double CurrentSessionTime
    {
        get => Values.CurrentSessionTime;
        private set => Values.CurrentSessionTime = value;
    }

    public static bool IsIgnoreMigration
    {
        get => Values.IsIgnoreMigration;
        private set => Values.IsIgnoreMigration = value;
    }

    /// <summary>
    /// Zero-based: the first session is 0, and -1 means none has been counted yet or the values are
    /// not bound.
    /// </summary>
    public static int SessionsCount
    {
        get => Values.sessionsCount?.Value ?? -1;
        set => Set(Values.sessionsCount, value);
    }

    public static int GameSessionsCount
    {
        get => Values.gameSessionsCount?.Value ?? 0;
        set => Set(Values.gameSessionsCount, value);
    }

    public static double GameSessionsTime
    {
        get => Values.gameSessionsTime?.Value ?? 0;
        set
        {
            // Changes below 0.1 are dropped: going from 12 to 12.05 leaves 12 stored.
            if (Values.gameSessionsTime is not null && Math.Abs(Values.gameSessionsTime.Value - value) >= 0.1)
                Values.gameSessionsTime.Value = value;
        }
    }

    public static int RetentionDay
    {
        get => Values.retentionDay?.Value ?? 0;
        set => Set(Values.retentionDay, value);
    }

    public static string AppVersion
    {
        get => Values.appVersion?.Value ?? DefaultAppVersion;
        set => Set(Values.appVersion, value);
    }

    public static bool IsMigration
    {
        get => Values.isMigration?.Value ?? false;
        set => Set(Values.isMigration, value);
    }

    public static bool IsUserEverUpdated
    {
        get => Values.isUserEverUpdated?.Value ?? false;
        set => Set(Values.isUserEverUpdated, value);
    }

    /// <summary>The install time, rebuilt from its stored binary form in local time.</summary>
    public static DateTime InstallationDateTime =>
        Values.installationDateTime is not null && DateBinaryForm.TryFromBinary(Values.installationDateTime.Value, Clock.LocalTimeZone, out var date)
            ? date
            : DateTime.MinValue;

    /// <summary>
    /// Resolved again at each call, but the saved values stay bound to the store found during
    /// Awake.
    /// </summary>
    private static IPreferenceStore ActiveStore => Store ?? TN.PrefsStore.Shared;

    // The values of this run: each engine (a new process, or a test of its own) starts from its store.
    private static RunValues Values => RunServices.Current.Get(static () => new RunValues());

    private static DateTime Now => Clock.GetLocalNow().DateTime;

    /// <summary>
    /// Only stores the services, so the ads session number goes out at the next SetAdsSession; when
    /// this runs after Awake, that is the next counted session.
    /// </summary>
    public void Construct(IAnalytics analytics, IAdsSessionValues adsSessionValues)
    {
        this.analytics = analytics;
        this.adsSessionValues = adsSessionValues;
    }

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        InitializeSavebleValues();
        InitializeMigrated();
        Initialize();
    }

    protected override void Update()
    {
        // Adds up frame times from the end of Awake; a session counted after a pause does not
        // reset it.
        if (isInitialized)
            CurrentSessionTime += Time.DeltaTime;
    }

    /// <summary>
    /// Skips the write when nothing is bound yet or the value is unchanged.
    /// </summary>
    private static void Set<T>(SavableValue<T>? saved, T value)
    {
        if (saved is not null && !EqualityComparer<T>.Default.Equals(saved.Value, value))
            saved.Value = value;
    }

    private void InitializeSavebleValues()
    {
        var store = ActiveStore;
        var now = Now;
        var nowText = DateText.Write(now);
        Values.sessionsCount = new SavableValue<int>(store, "launchManager.sessionsCount", -1);
        Values.gameSessionsCount = new SavableValue<int>(store, "launchManager.gameSessionsCount", 0);
        Values.gameSessionsTime = new SavableValue<double>(store, "launchManager.gameSessionsTime", 0);
        Values.retentionDay = new SavableValue<int>(store, "launchManager.retentionDay", 0);
        Values.appVersion = new SavableValue<string>(store, "launchManager.appVersion", DefaultAppVersion);
        Values.isMigration = new SavableValue<bool>(store, "launchManager.isMigration", false);
        Values.isUserEverUpdated = new SavableValue<bool>(store, "launchManager.isUserEverUpdated", false);
        Values.installationTime = new SavableValue<string>(store, "launchManager.installationTime", nowText);
        Values.retentionDayOfUsageTime = new SavableValue<string>(store, "launchManager.retentionDayOfUsageTime", nowText);
        Values.isParametersMigrated = new SavableValue<bool>(store, "launchManager.isParametersMigrated", false);
        // The clock's local time carries no kind, so it is marked local before conversion with the
        // same time zone that InstallationDateTime reads it with.
        Values.installationDateTime = new SavableValue<long>(store, "launchManager.installationDateTime",
            DateBinaryForm.ToBinary(DateTime.SpecifyKind(now, DateTimeKind.Local), Clock.LocalTimeZone));
        SetAdsSession();
    }

    private void InitializeMigrated()
    {
        if (Values.isParametersMigrated!.Value)
            return;
        // Set before the import runs, so a failed import is not tried again at the next launch.
        Values.isParametersMigrated.Value = true;
        RunMigrated();
    }

    /// <summary>
    /// Order matters: SetFirstSessionValues must see -1 before the count rises, and SetMigration
    /// needs the previous version before SetAppVersion overwrites it.
    /// </summary>
    private void Initialize()
    {
        SetFirstSessionValues();
        IncrementSessionCount();
        SetDayCount();
        SetMigration();
        SetAppVersion();
        ActiveStore.Save();
        isInitialized = true;
    }

    /// <summary>
    /// Skipped when a legacy import has already set a count of 0 or more.
    /// </summary>
    private static void SetFirstSessionValues()
    {
        if (SessionsCount >= 0)
            return;
        var store = ActiveStore;
        new SavableValue<bool>(store, "tn.behaviour_complete_active", false).Value = true;
        new SavableValue<bool>(store, "tn.behaviour_adrevenue_active", false).Value = true;
        store.Save();
    }

    private void IncrementSessionCount()
    {
        SessionsCount++;
        SetAdsSession();
    }

    private void SetAdsSession()
    {
        // The ads side gets a one-based number: the first session, stored as 0, is sent as 1.
        if (adsSessionValues is not null)
            adsSessionValues.Session = SessionsCount + 1;
    }

    /// <summary>
    /// Holds one run's values; the saved ones stay null until InitializeSavebleValues creates them.
    /// </summary>
    private sealed class RunValues
    {
        public SavableValue<int>? sessionsCount;

        public SavableValue<int>? gameSessionsCount;

        public SavableValue<double>? gameSessionsTime;

        public SavableValue<int>? retentionDay;

        public SavableValue<string>? appVersion;

        public SavableValue<bool>? isMigration;

        public SavableValue<bool>? isUserEverUpdated;

        public SavableValue<string>? installationTime;

        public SavableValue<string>? retentionDayOfUsageTime;

        public SavableValue<bool>? isParametersMigrated;

        public SavableValue<long>? installationDateTime;

        public TimeProvider Clock { get; set; } = TimeProvider.System;

        public IPreferenceStore? Store { get; set; }

        public Version? StoredVersion { get; set; } = new(0, 0);

        public Version? CurrentVersion { get; set; } = new(0, 0);

        public double CurrentSessionTime { get; set; }

        public bool IsIgnoreMigration { get; set; }
    }
}
