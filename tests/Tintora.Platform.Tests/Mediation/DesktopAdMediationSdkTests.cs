/*
 * Drives the desktop ad SDK through scripted loads, shows, rewards, revenue and bids without
 * waiting in real time. Most tests build the SDK from a JSON script and a clock that moves only
 * when told. Step advances that clock, pumps the SDK and drains its own thread, so callbacks have
 * run before the asserts. Results are read from the events raised and from the JSON lines under
 * the platform folder. The script parser is also tested alone, for its lookup order and its
 * faults.
 */
using System.Text.Json.Nodes;
using Tintora.Platform.Bidding;
using Tintora.Platform.Mediation;
using Tintora.Platform.Recording;

namespace Tintora.Platform.Tests.Mediation;

public sealed class DesktopAdMediationSdkTests : IDisposable
{
    private readonly TempDataFolder data = new();
    private readonly Clock clock = new();

    public void Dispose() => data.Dispose();

    private IReadOnlyList<JsonObject> Lines(string file) => JsonLinesFile.ReadAll(Path.Combine(data.Path, "platform", file));

    /// <summary>
    /// The empty script leaves every setting at its default, so a test spells out only the settings
    /// it depends on.
    /// </summary>
    private DesktopAdMediationSdk NewSdk(string script = "{}", bool isTablet = false) => new(data.Path, isTablet, MediationScript.Parse(script), clock);

    [Fact]
    public void TheUserIdIsKeptAndEverySetRecorded()
    {
        using var sdk = NewSdk();

        sdk.SetUserId("a");
        sdk.SetUserId("b");

        Assert.Equal("b", sdk.UserId);
        Assert.Equal(["a", "b"], Lines(DesktopAdMediationSdk.FileName).Select(l => (string?)l["user_id"]));
    }

    [Fact]
    public void LoadsFollowTheUnitsScriptInOrderAndTheLastOneRepeats()
    {
        // The key "rewarded" is an ad format, not a unit; r1 has no entry of its own and so takes
        // this one.
        using var sdk = NewSdk("""{"units":{"rewarded":{"fill_delay":2,"loads":["no_fill","error:-1009","fill"]}}}""");
        var outcomes = new List<string>();
        sdk.RewardedAds.LoadFailed += (unit, error) => outcomes.Add(unit + " " + error.Code);
        sdk.RewardedAds.Loaded += (unit, _) => outcomes.Add(unit + " filled");

        // Four rounds meet three scripted loads: no_fill reports code 204, error:-1009 reports
        // -1009, the third fills, and the fourth repeats the last entry and fills again.
        foreach (var _ in Enumerable.Range(0, 4))
        {
            sdk.RewardedAds.Load("r1");
            // With a fill_delay of 2 nothing may be ready at 1.9 seconds; the next 0.1 brings the
            // clock to exactly 2.0 and the answer is due.
            Step(sdk, 1.9);
            Assert.False(sdk.RewardedAds.IsReady("r1"));
            Step(sdk, 0.1);
            // A filled ad is used up before the next round; if it stayed ready, the check at 1.9
            // seconds would fail.
            if (sdk.RewardedAds.IsReady("r1"))
            {
                sdk.RewardedAds.Show("r1", "p");
                sdk.CloseAd();
                Step(sdk, 0);
            }
        }

        Assert.Equal(["r1 204", "r1 -1009", "r1 filled", "r1 filled"], outcomes);
    }

    [Fact]
    public void AUnitThatNeverAnswersStaysLoadingAndIgnoresFurtherLoads()
    {
        using var sdk = NewSdk("""{"units":{"default":{"loads":["never"]}}}""");
        // Both events raise the same counter, so zero at the end rules out a fill as well as a
        // failure.
        var answers = 0;
        sdk.Interstitials.Loaded += (_, _) => answers++;
        sdk.Interstitials.LoadFailed += (_, _) => answers++;

        sdk.Interstitials.Load("i");
        Step(sdk, 600);
        sdk.Interstitials.Load("i");
        Step(sdk, 600);

        Assert.Equal(0, answers);
        // The second Load comes while the first is still open, so it is not counted as started and
        // only leaves a line saying why it was ignored.
        Assert.Equal(1, sdk.Interstitials.LoadsStarted("i"));
        Assert.Equal("already loading", (string?)Lines(DesktopAdMediationSdk.FileName).Last(l => (string?)l["call"] == "load")["ignored"]);
    }

    [Fact]
    public void TheTestAdCountsDownPaysTheRewardAtTheEndAndHidesOnClose()
    {
        using var sdk = NewSdk("""{"units":{"default":{"duration":3,"fill_delay":0}}}""");
        var events = new List<string>();
        sdk.RewardedAds.Displayed += (_, _) => events.Add("displayed");
        sdk.RewardedAds.ReceivedReward += (_, _, _) => events.Add("reward");
        sdk.RewardedAds.Hidden += (_, _) => events.Add("hidden");
        sdk.RewardedAds.Load("r");
        Step(sdk, 0);

        sdk.RewardedAds.Show("r", "gameplay_bucket_refill");
        Step(sdk, 1);
        // With a duration of 3, one second in leaves 2; two more bring it to 0.
        Assert.Equal(2, sdk.ShowingAd!.SecondsLeft(sdk.Now));
        Step(sdk, 2);
        // The countdown is over but ShowingAd is still set: with this script the ad stays up until
        // CloseAd is called.
        Assert.Equal(0, sdk.ShowingAd!.SecondsLeft(sdk.Now));
        sdk.CloseAd();
        Step(sdk, 0);

        Assert.Null(sdk.ShowingAd);
        Assert.Equal(["displayed", "reward", "hidden"], events);
        Assert.True((bool?)Lines(DesktopAdMediationSdk.FileName).Single(l => (string?)l["call"] == "close_ad")["rewarded"]);
    }

    [Fact]
    public void RevenueArrivesOnTheSdksOwnThreadAndIsRecorded()
    {
        using var sdk = NewSdk("""{"units":{"default":{"fill_delay":0,"revenue":-1}}}""");
        int? thread = null;
        double? revenue = null;
        // This handler runs on the SDK's thread, so the two values may be read only after Step has
        // drained that thread.
        sdk.Interstitials.RevenuePaid += (_, info) => (thread, revenue) = (Environment.CurrentManagedThreadId, info.Revenue);
        sdk.Interstitials.Load("i");
        Step(sdk, 0);

        sdk.Interstitials.Show("i", "coloring_open");
        Step(sdk, 0);

        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
        Assert.Equal(-1, revenue);
        Assert.Contains(Lines(DesktopAdMediationSdk.FileName), l => (string?)l["callback"] == "revenue_paid" && (double?)l["revenue"] == -1);
    }

    [Theory]
    [InlineData(false, 320, 50)]
    [InlineData(true, 728, 90)]
    public void TheBannerHasTheProfilesSize(bool isTablet, int width, int height)
    {
        using var sdk = NewSdk(isTablet: isTablet);

        Assert.Equal((width, height), sdk.Banners.Size);
    }

    [Fact]
    public void BidsAnswerAsScriptedAndAreRecorded()
    {
        using var sdk = NewSdk();
        // The bidding object is given the SDK, and stepping the SDK is what moves the bids along.
        // "good" has no entry and gets the default answer, a response; "bad" fails after 1 second,
        // well within the 5 stepped below.
        var bidding = new DesktopHeaderBiddingSdk(data.Path, sdk, MediationScript.Parse("""{"bids":{"bad":{"answer":"error","delay":1},"silent":{"answer":"never"}}}"""));
        var answers = new List<string>();

        bidding.RequestVideoBid(320, 480, "good", r => answers.Add("response " + r.SlotId), e => answers.Add("error " + e.SlotId));
        bidding.RequestVideoBid(320, 480, "bad", r => answers.Add("response " + r.SlotId), e => answers.Add("error " + e.SlotId));
        bidding.RequestBannerBid(320, 50, "silent", r => answers.Add("response " + r.SlotId), e => answers.Add("error " + e.SlotId));
        Step(sdk, 5);

        Assert.Equal(["response good", "error bad"], answers);
        // The silent bid never answers but its request is still recorded, which makes three; lines
        // without a "call" are left out of the count.
        Assert.Equal(3, Lines(DesktopHeaderBiddingSdk.FileName).Count(l => l["call"] is not null));
    }

    [Theory]
    [InlineData("""{"units":{"x":{"loads":["maybe"]}}}""", "maybe")]
    [InlineData("""{"units":{"x":{"show":"crash"}}}""", "crash")]
    [InlineData("""{"units":{"x":{"callbacks":"twice"}}}""", "twice")]
    [InlineData("""{"units":{"x":{"thread":"ui"}}}""", "ui")]
    [InlineData("""{"bids":{"x":{"answer":"maybe"}}}""", "maybe")]
    [InlineData("""{"units":[1]}""", "")]
    [InlineData("""{"units":{"x":{"fill_delay":"soon"}}}""", "")]
    [InlineData("not json", "")]
    public void AFaultyScriptNamesItsFault(string json, string named)
    {
        // Assert.Throws wants exactly FormatException, so a JsonException from the reader would
        // not pass for the "not json" row.
        var error = Assert.Throws<FormatException>(() => MediationScript.Parse(json));

        // Every message contains the empty string, so rows with an empty name check the exception
        // type only.
        Assert.Contains(named, error.Message);
    }

    [Fact]
    public void AScriptIsLookedUpByUnitThenFormatThenDefault()
    {
        var script = MediationScript.Parse("""{"start":"fail","units":{"u1":{"revenue":1},"banner":{"revenue":2},"default":{"revenue":3,"thread":"sdk","auto_close":true,"show":"error:5","callbacks":"none","duration":9,"network":"Net"}}}""");

        Assert.False(script.StartSucceeds);
        // u1 has its own entry and gives 1; u2 falls back to its format, banner, and gives 2; u3
        // has neither a unit nor a rewarded entry and takes the default, 3.
        Assert.Equal([1.0, 2.0, 3.0], new[] { script.ForUnit("u1", "banner"), script.ForUnit("u2", "banner"), script.ForUnit("u3", "rewarded") }.Select(u => u.Revenue));
        var fallback = script.ForUnit("u3", "rewarded");
        Assert.Equal((true, true, 5, MediationCallbackCount.None, 9.0, "Net"), (fallback.OffMainThread, fallback.AutoClose, fallback.ShowErrorCode, fallback.Callbacks, fallback.Duration, fallback.Network));
        Assert.Equal(HeaderBidScript.Default, script.ForSlot("any"));
    }

    /// <summary>
    /// The order matters: the clock moves first so that Pump sees the new time, and the drain comes
    /// last so that callbacks on the SDK's thread are done on return. A step of 0 seconds still
    /// delivers what is due now.
    /// </summary>
    private void Step(DesktopAdMediationSdk sdk, double seconds)
    {
        clock.Advance(seconds);
        sdk.Pump();
        sdk.DrainSdkThread();
    }

    /// <summary>
    /// Time stands still between calls to Advance, which keeps delays and countdowns exact however
    /// slowly the test runs.
    /// </summary>
    private sealed class Clock : TimeProvider
    {
        private DateTimeOffset now = new(2026, 12, 27, 12, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => now;

        public void Advance(double seconds) => now += TimeSpan.FromSeconds(seconds);
    }
}
