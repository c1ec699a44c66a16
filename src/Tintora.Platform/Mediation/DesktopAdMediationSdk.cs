using System.Text.Json.Nodes;
using Tintora.Platform.Recording;
using Tintora.Platform.Threading;

namespace Tintora.Platform.Mediation;

/// <summary>
/// The desktop ad-mediation SDK. Every call and every callback goes as one JSON line to
/// <c>&lt;data&gt;/platform/mediation.jsonl</c> (<c>{"call":...}</c> or <c>{"callback":...}</c>), revenue
/// included. Units answer as their <see cref="MediationScript"/> says, timed on an injectable clock;
/// load, show and reward callbacks come on the main thread unless scripted onto the SDK's own thread,
/// revenue callbacks always come on the SDK's thread, as on a phone. A shown ad is a full-window test
/// ad with a countdown and a close button, drawn by <see cref="DesktopMediationView"/>.
/// </summary>
public sealed class DesktopAdMediationSdk : IAdMediationSdk, IDisposable
{
    /// <summary>The name of the file under the platform folder.</summary>
    public const string FileName = "mediation.jsonl";

    private readonly MediationScript script;
    private readonly Schedule schedule;
    private readonly SdkThread sdkThread = new("ad-mediation");
    private readonly Dictionary<string, object?> noExtras = [];
    private readonly Dictionary<string, Dictionary<string, object?>> extras = [];
    private readonly object gate = new();
    private readonly DesktopFullscreenAds interstitials;
    private readonly DesktopFullscreenAds rewardedAds;
    private readonly DesktopBannerAds banners;
    private bool started;

    /// <summary>Creates the SDK writing under the persistent <paramref name="dataFolder"/>.</summary>
    /// <param name="dataFolder">The persistent data folder; the file goes to its "platform" folder.</param>
    /// <param name="isTablet">Whether the device profile is a tablet (the banner's size follows it).</param>
    /// <param name="script">How the units answer; every unit fills after a second when null.</param>
    /// <param name="clock">The clock of delays and countdowns (the system clock when null).</param>
    public DesktopAdMediationSdk(string dataFolder, bool isTablet, MediationScript? script = null, TimeProvider? clock = null)
    {
        File = new JsonLinesFile(Path.Combine(JsonLinesFile.PlatformFolder(dataFolder), FileName));
        IsTablet = isTablet;
        this.script = script ?? MediationScript.Default;
        schedule = new Schedule(clock ?? TimeProvider.System);
        interstitials = new DesktopFullscreenAds(this, "interstitial", rewarded: false);
        rewardedAds = new DesktopFullscreenAds(this, "rewarded", rewarded: true);
        banners = new DesktopBannerAds(this);
    }

    /// <inheritdoc />
    public event Action<MediationSdkConfiguration>? Initialized;

    /// <summary>The file the calls go to.</summary>
    public JsonLinesFile File { get; }

    /// <inheritdoc />
    public bool IsTablet { get; }

    /// <summary>The interstitial units.</summary>
    public DesktopFullscreenAds Interstitials => interstitials;

    /// <summary>The rewarded units.</summary>
    public DesktopFullscreenAds RewardedAds => rewardedAds;

    /// <summary>The banner, with the state the view draws.</summary>
    public DesktopBannerAds Banners => banners;

    IMediationFullscreenAds IAdMediationSdk.Interstitials => interstitials;

    IMediationRewardedAds IAdMediationSdk.RewardedAds => rewardedAds;

    IMediationBannerAds IAdMediationSdk.Banners => banners;

    /// <inheritdoc />
    public string? UserId { get; private set; }

    /// <summary>The consent flag last set; null until set.</summary>
    public bool? HasUserConsent { get; private set; }

    /// <summary>The do-not-sell flag last set; null until set.</summary>
    public bool? DoNotSell { get; private set; }

    /// <summary>The full-window ad on screen, or null.</summary>
    public DesktopTestAd? ShowingAd { get; private set; }

    /// <summary>What handlers threw on the SDK's own thread (on a phone each would crash the app).</summary>
    public IReadOnlyList<Exception> SdkThreadErrors => sdkThread.Errors;

    /// <summary>The clock's now.</summary>
    public DateTimeOffset Now => schedule.Now;

    /// <inheritdoc />
    public void SetSdkKey(string sdkKey) => Record("set_sdk_key", new JsonObject { ["sdk_key"] = Mask(sdkKey) });

    /// <inheritdoc />
    public void InitializeSdk(IReadOnlyList<string> adUnitIds)
    {
        Record("initialize", new JsonObject { ["ad_units"] = new JsonArray([.. adUnitIds.Select(id => (JsonNode?)id)]) });
        DesktopMediationView.AttachTo(this);
        var success = script.StartSucceeds && !started;
        started = true;
        schedule.After(0.1, () =>
        {
            RecordCallback("initialized", new JsonObject { ["success"] = success });
            Initialized?.Invoke(new MediationSdkConfiguration(success));
        });
    }

    /// <inheritdoc />
    public void SetMuted(bool muted) => Record("set_muted", new JsonObject { ["muted"] = muted });

    /// <inheritdoc />
    public void SetHasUserConsent(bool hasUserConsent)
    {
        HasUserConsent = hasUserConsent;
        Record("set_has_user_consent", new JsonObject { ["value"] = hasUserConsent });
    }

    /// <inheritdoc />
    public void SetDoNotSell(bool doNotSell)
    {
        DoNotSell = doNotSell;
        Record("set_do_not_sell", new JsonObject { ["value"] = doNotSell });
    }

    /// <inheritdoc />
    public void SetUserId(string? userId)
    {
        UserId = userId;
        Record("set_user_id", new JsonObject { ["user_id"] = userId });
    }

    /// <inheritdoc />
    public void SetVerboseLogging(bool enabled) => Record("set_verbose_logging", new JsonObject { ["enabled"] = enabled });

    /// <inheritdoc />
    public void SetLocalExtraParameter(string adUnitId, string key, object? value)
    {
        lock (gate)
        {
            if (!extras.TryGetValue(adUnitId, out var unit))
                extras[adUnitId] = unit = [];
            unit[key] = value;
        }

        Record("set_local_extra_parameter", new JsonObject { ["unit"] = adUnitId, ["key"] = key, ["value"] = value?.ToString() });
    }

    /// <summary>The local extra parameters of a unit, as last set.</summary>
    public IReadOnlyDictionary<string, object?> LocalExtraParameters(string adUnitId)
    {
        lock (gate)
            return extras.TryGetValue(adUnitId, out var unit) ? new Dictionary<string, object?>(unit) : noExtras;
    }

    /// <inheritdoc />
    public void ShowMediationDebugger() => Record("show_mediation_debugger", []);

    /// <summary>
    /// Delivers every callback that has come due on the clock. The view calls it once a frame on the
    /// main loop; a test without a view calls it itself.
    /// </summary>
    public void Pump() => schedule.RunDue();

    /// <summary>Waits until the SDK's own thread has delivered everything handed to it so far.</summary>
    public void DrainSdkThread() => sdkThread.Drain();

    /// <summary>The close button of the ad on screen: the ad ends (a rewarded ad unpaid when closed early).</summary>
    public void CloseAd()
    {
        if (ShowingAd is not { } ad)
            return;
        ShowingAd = null;
        ad.Ads.Close(ad);
    }

    public void Dispose() => sdkThread.Dispose();

    internal MediationUnitScript ScriptFor(string adUnitId, string format) => script.ForUnit(adUnitId, format);

    internal void Show(DesktopTestAd ad) => ShowingAd = ad;

    /// <summary>Runs a callback after <paramref name="seconds"/>, as often and on the thread the unit's script says.</summary>
    internal void Callback(MediationUnitScript unit, double seconds, Action deliver, bool offMainThread = false)
    {
        var times = unit.Callbacks switch
        {
            MediationCallbackCount.None => 0,
            MediationCallbackCount.Double => 2,
            _ => 1,
        };
        for (var i = 0; i < times; i++)
        {
            schedule.After(seconds, () => Deliver(deliver, offMainThread || unit.OffMainThread));
        }
    }

    /// <summary>Runs <paramref name="deliver"/> after <paramref name="seconds"/> on the main loop or on the SDK's thread.</summary>
    internal void Later(double seconds, bool offMainThread, Action deliver) => schedule.After(seconds, () => Deliver(deliver, offMainThread));

    /// <summary>Changes a unit's state at a moment of the clock, on the main loop.</summary>
    internal void At(double seconds, Action change) => schedule.After(seconds, change);

    internal void Record(string call, JsonObject line) => File.Append(Prepend("call", call, line));

    internal void RecordCallback(string callback, JsonObject line) => File.Append(Prepend("callback", callback, line));

    internal static JsonObject AdInfoLine(string format, MediationAdInfo info) => new()
    {
        ["format"] = format,
        ["unit"] = info.AdUnitIdentifier,
        ["network"] = info.NetworkName,
        ["placement"] = info.Placement,
    };

    private void Deliver(Action deliver, bool offMainThread)
    {
        if (offMainThread)
            sdkThread.Post(deliver);
        else
            deliver();
    }

    private static JsonObject Prepend(string kind, string name, JsonObject line)
    {
        var full = new JsonObject { [kind] = name };
        foreach (var (key, value) in line.ToList())
        {
            line.Remove(key);
            full[key] = value;
        }

        return full;
    }

    private static string Mask(string key) => key.Length <= 4 ? new string('*', key.Length) : key[..4] + new string('*', key.Length - 4);
}
