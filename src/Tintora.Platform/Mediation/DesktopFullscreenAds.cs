/*
 * Simulates loading, showing and closing fullscreen ads of one format, with a small state machine
 * per ad unit. Load takes the next outcome of the unit's script and schedules it; Show uses up the
 * loaded ad, hands a DesktopTestAd to the SDK and schedules the displayed, revenue and reward
 * events; Close returns the unit to idle and schedules Hidden. State changes go through sdk.At and
 * events through sdk.Callback, so a unit moves on even when its script asks for no callbacks.
 */
using System.Text.Json.Nodes;

namespace Tintora.Platform.Mediation;

/// <summary>
/// The desktop SDK's interstitial or rewarded units. A unit is idle, loading, loaded or showing; a
/// load while it loads or holds an ad is ignored, as the SDK does. Its outcomes follow its script.
/// </summary>
public sealed class DesktopFullscreenAds : IMediationRewardedAds
{
    private readonly DesktopAdMediationSdk sdk;
    private readonly bool rewarded;
    private readonly Dictionary<string, Unit> units = [];
    /// <summary>
    /// Counts shows from 1, so a unit's initial RewardedShow of 0 matches no show.
    /// </summary>
    private long shows;

    /// <summary>
    /// The format name selects the unit's script and the texts in DesktopMediationView, while the
    /// flag alone decides whether a show pays a reward, so "rewarded" and true must go together.
    /// </summary>
    internal DesktopFullscreenAds(DesktopAdMediationSdk sdk, string format, bool rewarded)
    {
        this.sdk = sdk;
        this.rewarded = rewarded;
        Format = format;
    }

    public event Action<string, MediationAdInfo>? Loaded;

    public event Action<string, MediationErrorInfo>? LoadFailed;

    public event Action<string, MediationAdInfo>? Displayed;

    public event Action<string, MediationAdInfo>? Hidden;

    public event Action<string, MediationErrorInfo, MediationAdInfo>? DisplayFailed;

    public event Action<string, MediationAdInfo>? RevenuePaid;

    public event Action<string, MediationReward, MediationAdInfo>? ReceivedReward;

    /// <summary>"interstitial" or "rewarded".</summary>
    public string Format { get; }

    /// <summary>How many loads of the unit the SDK has started.</summary>
    public int LoadsStarted(string adUnitId) => UnitOf(adUnitId).LoadsStarted;

    /// <summary>
    /// An ignored load is recorded but does not advance the script; only started loads use up its
    /// outcomes.
    /// </summary>
    public void Load(string adUnitId)
    {
        var unit = UnitOf(adUnitId);
        var line = new JsonObject { ["format"] = Format, ["unit"] = adUnitId, ["extras"] = new JsonArray([.. sdk.LocalExtraParameters(adUnitId).Keys.Select(k => (JsonNode?)k)]) };
        if (unit.State is UnitState.Loading or UnitState.Loaded)
        {
            line["ignored"] = unit.State == UnitState.Loading ? "already loading" : "already loaded";
            sdk.Record("load", line);
            return;
        }

        sdk.Record("load", line);
        unit.State = UnitState.Loading;
        var outcome = unit.Script.LoadOutcome(unit.LoadsStarted++);
        // Never has no case here, so the unit stays Loading and later loads are ignored as already
        // loading.
        switch (outcome.Kind)
        {
            case MediationLoadKind.Fill:
                // The placement is null because it is known only at Show, which copies this info
                // and adds it.
                var info = new MediationAdInfo(adUnitId, unit.Script.Network, null, unit.Script.Revenue, Waterfall(unit.Script.Network));
                // Queued ahead of the callback with the same delay, since a Loaded handler that
                // calls Show at once needs the state to be Loaded already.
                sdk.At(unit.Script.FillDelay, () =>
                {
                    unit.State = UnitState.Loaded;
                    unit.Ad = info;
                });
                sdk.Callback(unit.Script, unit.Script.FillDelay, () =>
                {
                    sdk.RecordCallback("loaded", DesktopAdMediationSdk.AdInfoLine(Format, info));
                    Loaded?.Invoke(adUnitId, info);
                });
                break;
            case MediationLoadKind.Fail:
                var error = new MediationErrorInfo(outcome.ErrorCode, ErrorText(outcome.ErrorCode), Waterfall(null));
                // Back to Idle, so the next Load is accepted and takes the script's following
                // outcome.
                sdk.At(unit.Script.FillDelay, () => unit.State = UnitState.Idle);
                sdk.Callback(unit.Script, unit.Script.FillDelay, () =>
                {
                    sdk.RecordCallback("load_failed", new JsonObject { ["format"] = Format, ["unit"] = adUnitId, ["code"] = error.Code, ["message"] = error.Message });
                    LoadFailed?.Invoke(adUnitId, error);
                });
                break;
        }
    }

    public bool IsReady(string adUnitId) => UnitOf(adUnitId).State == UnitState.Loaded;

    /// <summary>
    /// Failures are reported through DisplayFailed. A unit refused because another ad is on screen
    /// keeps its ad and stays Loaded, whereas a scripted show error uses the ad up and a new Load
    /// is needed.
    /// </summary>
    public void Show(string adUnitId, string? placement)
    {
        var unit = UnitOf(adUnitId);
        sdk.Record("show", new JsonObject { ["format"] = Format, ["unit"] = adUnitId, ["placement"] = placement });
        // The failure event needs an info even when no ad is held, so a bare one is made with
        // Revenue -1, meaning no value.
        var info = (unit.Ad ?? new MediationAdInfo(adUnitId, null, null, -1, null)) with { Placement = placement };
        if (unit.State != UnitState.Loaded || sdk.ShowingAd is not null)
        {
            var code = unit.State != UnitState.Loaded ? MediationErrorCodes.AdNotReady : -23;
            FailDisplay(unit, adUnitId, new MediationErrorInfo(code, code == -23 ? "another ad is on screen" : "ad not ready", null), info);
            return;
        }

        unit.Ad = null;
        if (unit.Script.ShowErrorCode is { } failure)
        {
            unit.State = UnitState.Idle;
            FailDisplay(unit, adUnitId, new MediationErrorInfo(failure, ErrorText(failure), Waterfall(unit.Script.Network)), info);
            return;
        }

        unit.State = UnitState.Showing;
        // The show number keeps two shows of one unit apart, both in the record comparisons below
        // and in RewardedShow.
        var ad = new DesktopTestAd(this, info, sdk.Now, unit.Script.Duration, ++shows);
        sdk.Show(ad);
        sdk.Callback(unit.Script, 0, () =>
        {
            sdk.RecordCallback("displayed", DesktopAdMediationSdk.AdInfoLine(Format, info));
            Displayed?.Invoke(adUnitId, info);
        });
        PayRevenue(unit, info);
        if (rewarded)
        {
            var reward = new MediationReward("coins", 1);
            // The reward is decided when the countdown ends, and only if this ad is still on
            // screen. With a Duration of 5, closing after 3 seconds leaves RewardedShow unchanged,
            // and the callback below returns without paying.
            sdk.At(ad.Duration, () => unit.RewardedShow = sdk.ShowingAd == ad ? ad.ShowNumber : unit.RewardedShow);
            sdk.Callback(unit.Script, ad.Duration, () =>
            {
                if (unit.RewardedShow != ad.ShowNumber)
                    return;
                sdk.RecordCallback("received_reward", new JsonObject { ["unit"] = adUnitId, ["reward"] = reward.ToString() });
                ReceivedReward?.Invoke(adUnitId, reward, info);
            });
        }

        if (unit.Script.AutoClose)
        {
            // The extra millisecond puts the close after the reward check: 5 and 5.001 for a
            // 5-second ad. Closing first would lose the reward.
            sdk.At(ad.Duration + 0.001, () =>
            {
                // This ad may have been closed by hand and another opened since; only the same
                // show may be closed here.
                if (sdk.ShowingAd == ad)
                    sdk.CloseAd();
            });
        }
    }

    internal void Close(DesktopTestAd ad)
    {
        var unit = UnitOf(ad.Info.AdUnitIdentifier);
        // Comparing show numbers keeps a reward from an earlier show of the unit from counting for
        // this one.
        var paid = unit.RewardedShow == ad.ShowNumber;
        unit.State = UnitState.Idle;
        sdk.Record("close_ad", new JsonObject { ["format"] = Format, ["unit"] = ad.Info.AdUnitIdentifier, ["seconds_left"] = ad.SecondsLeft(sdk.Now), ["rewarded"] = rewarded ? paid : null });
        sdk.Callback(unit.Script, 0, () =>
        {
            sdk.RecordCallback("hidden", DesktopAdMediationSdk.AdInfoLine(Format, ad.Info));
            Hidden?.Invoke(ad.Info.AdUnitIdentifier, ad.Info);
        });
    }

    /// <summary>
    /// A null network describes a load that nobody filled: no responses, and a latency of 120
    /// instead of 340.
    /// </summary>
    internal static MediationWaterfall Waterfall(string? network) => new(
        "default",
        "control",
        network is null ? 120 : 340,
        network is null ? [] : [new MediationNetworkResponse("DesktopBidder", 90), new MediationNetworkResponse(network, 210)]);

    /// <summary>
    /// Leaves the unit's state to Show, since the reasons for a failure call for different states.
    /// </summary>
    private void FailDisplay(Unit unit, string adUnitId, MediationErrorInfo error, MediationAdInfo info) =>
        sdk.Callback(unit.Script, 0, () =>
        {
            sdk.RecordCallback("display_failed", new JsonObject { ["format"] = Format, ["unit"] = adUnitId, ["code"] = error.Code, ["message"] = error.Message });
            DisplayFailed?.Invoke(adUnitId, error, info);
        });

    // Revenue comes on the SDK's own thread, whatever the unit's other callbacks do.
    private void PayRevenue(Unit unit, MediationAdInfo info) =>
        sdk.Callback(unit.Script, 0, () =>
        {
            sdk.RecordCallback("revenue_paid", new JsonObject { ["format"] = Format, ["unit"] = info.AdUnitIdentifier, ["revenue"] = info.Revenue, ["placement"] = info.Placement, ["network"] = info.NetworkName });
            RevenuePaid?.Invoke(info.AdUnitIdentifier, info);
        }, offMainThread: true);

    /// <summary>
    /// A code without a text of its own falls through to the number, so -1000 gives "Error -1000".
    /// </summary>
    internal static string ErrorText(int code) => code switch
    {
        MediationErrorCodes.NoFill => "No Fill",
        MediationErrorCodes.NoNetwork => "No network",
        MediationErrorCodes.NetworkTimeout => "Network timed out",
        MediationErrorCodes.AdNotReady => "Ad not ready",
        _ => "Error " + code,
    };

    /// <summary>
    /// Creates the unit on first use, even from IsReady or LoadsStarted. The script is looked up
    /// only then and kept with the unit.
    /// </summary>
    private Unit UnitOf(string adUnitId)
    {
        if (!units.TryGetValue(adUnitId, out var unit))
            units[adUnitId] = unit = new Unit(sdk.ScriptFor(adUnitId, Format));
        return unit;
    }

    private enum UnitState
    {
        Idle,
        Loading,
        Loaded,
        Showing,
    }

    private sealed class Unit(MediationUnitScript script)
    {
        public MediationUnitScript Script { get; } = script;

        public UnitState State { get; set; }

        public int LoadsStarted { get; set; }

        /// <summary>
        /// Set when a load fills and cleared as its show begins, so one load gives at most one
        /// show.
        /// </summary>
        public MediationAdInfo? Ad { get; set; }

        /// <summary>
        /// Number of the unit's last rewarded show that was still on screen when its countdown
        /// ended; 0 before the first.
        /// </summary>
        public long RewardedShow { get; set; }
    }
}
