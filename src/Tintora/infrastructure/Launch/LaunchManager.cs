using Tintora.Engine;
using TN.Ads;
using TN.Infrastructure.Analytics;

namespace TN;

/// <summary>
/// Launch statistics read app-wide: sessions, retention day, install time, coloring sessions and the
/// version seen at the last launch. Counts a session at every launch and after a long absence.
/// </summary>
public sealed partial class LaunchManager : Component
{
    public const double SESSION_RESET_COOLDOWN = 600;

    private const string DefaultAppVersion = "1.4.0";

    private static SavableValue<int>? sessionsCount;
    private static SavableValue<int>? gameSessionsCount;
    private static SavableValue<double>? gameSessionsTime;
    private static SavableValue<int>? retentionDay;
    private static SavableValue<string>? appVersion;
    private static SavableValue<bool>? isMigration;
    private static SavableValue<bool>? isUserEverUpdated;
    private static SavableValue<string>? installationTime;
    private static SavableValue<string>? retentionDayOfUsageTime;
    private static SavableValue<bool>? isParametersMigrated;
    private static SavableValue<long>? installationDateTime;

    private Timer? timerGameSession;
    private double realtimeOnPause;
    private bool isInitialized;
    private IAnalytics? analytics;
    private IAdsSessionValues? adsSessionValues;

    /// <summary>Where "now" comes from; tests put their own clock here before the component wakes.</summary>
    internal static TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>The store the values live in; the app's shared store unless a test sets another.</summary>
    internal static IPreferenceStore? Store { get; set; }

    public static Version? StoredVersion { get; private set; } = new(0, 0);

    public static Version? CurrentVersion { get; private set; } = new(0, 0);

    public static double CurrentSessionTime { get; private set; }

    public static bool IsIgnoreMigration { get; private set; }

    public static int SessionsCount
    {
        get => sessionsCount?.Value ?? -1;
        set => Set(sessionsCount, value);
    }

    public static int GameSessionsCount
    {
        get => gameSessionsCount?.Value ?? 0;
        set => Set(gameSessionsCount, value);
    }

    public static double GameSessionsTime
    {
        get => gameSessionsTime?.Value ?? 0;
        set
        {
            if (gameSessionsTime is not null && Math.Abs(gameSessionsTime.Value - value) >= 0.1)
                gameSessionsTime.Value = value;
        }
    }

    public static int RetentionDay
    {
        get => retentionDay?.Value ?? 0;
        set => Set(retentionDay, value);
    }

    public static string AppVersion
    {
        get => appVersion?.Value ?? DefaultAppVersion;
        set => Set(appVersion, value);
    }

    public static bool IsMigration
    {
        get => isMigration?.Value ?? false;
        set => Set(isMigration, value);
    }

    public static bool IsUserEverUpdated
    {
        get => isUserEverUpdated?.Value ?? false;
        set => Set(isUserEverUpdated, value);
    }

    /// <summary>The install time, rebuilt from its stored binary form in local time.</summary>
    public static DateTime InstallationDateTime =>
        installationDateTime is not null && DateBinaryForm.TryFromBinary(installationDateTime.Value, Clock.LocalTimeZone, out var date)
            ? date
            : DateTime.MinValue;

    private static IPreferenceStore ActiveStore => Store ?? TN.PrefsStore.Shared;

    private static DateTime Now => Clock.GetLocalNow().DateTime;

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
        if (isInitialized)
            CurrentSessionTime += Time.DeltaTime;
    }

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
        sessionsCount = new SavableValue<int>(store, "launchManager.sessionsCount", -1);
        gameSessionsCount = new SavableValue<int>(store, "launchManager.gameSessionsCount", 0);
        gameSessionsTime = new SavableValue<double>(store, "launchManager.gameSessionsTime", 0);
        retentionDay = new SavableValue<int>(store, "launchManager.retentionDay", 0);
        appVersion = new SavableValue<string>(store, "launchManager.appVersion", DefaultAppVersion);
        isMigration = new SavableValue<bool>(store, "launchManager.isMigration", false);
        isUserEverUpdated = new SavableValue<bool>(store, "launchManager.isUserEverUpdated", false);
        installationTime = new SavableValue<string>(store, "launchManager.installationTime", nowText);
        retentionDayOfUsageTime = new SavableValue<string>(store, "launchManager.retentionDayOfUsageTime", nowText);
        isParametersMigrated = new SavableValue<bool>(store, "launchManager.isParametersMigrated", false);
        installationDateTime = new SavableValue<long>(store, "launchManager.installationDateTime",
            DateBinaryForm.ToBinary(DateTime.SpecifyKind(now, DateTimeKind.Local), Clock.LocalTimeZone));
        SetAdsSession();
    }

    private void InitializeMigrated()
    {
        if (isParametersMigrated!.Value)
            return;
        isParametersMigrated.Value = true;
        RunMigrated();
    }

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
        if (adsSessionValues is not null)
            adsSessionValues.Session = SessionsCount + 1;
    }
}
