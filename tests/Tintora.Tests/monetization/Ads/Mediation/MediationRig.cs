using System.Text.Json.Nodes;
using Tintora.Platform.Mediation;
using Tintora.Platform.Recording;
using Tintora.Tests.Fakes;
using TN.Ads;
using TN.Ads.Config;
using TN.Ads.Providers;

namespace Tintora.Tests.Monetization.Ads.Mediation;

/// <summary>
/// The mediation provider over the scripted desktop SDK, on a headless engine and a manual clock.
/// The provider's back-off waits are recorded and end at once, so a retry follows its failure.
/// </summary>
internal sealed class MediationRig : IDisposable
{
    public static readonly AdUnitsConfig Units = new()
    {
        InterstitialAdUnitId = "inter",
        RewardedAdUnitId = "reward",
        BannerAdUnitId = "banner",
        ReserveInterstitialAdUnitId = "inter-reserve",
        ReserveRewardedAdUnitId = "reward-reserve",
    };

    private readonly TestEngine engine = new();

    public MediationRig(MediationScript? script = null, AdUnitsConfig? units = null)
    {
        Sdk = new DesktopAdMediationSdk(engine.Root, isTablet: false, script, Clock);
        Privacy = new ConsentedMediationUserId(Sdk);
        Provider = new MediationAdsProvider(MediationStaticAdsSettings.Default, units ?? Units, [], Sdk, Privacy, wait =>
        {
            Waits.Add(wait.TotalSeconds);
            return Task.CompletedTask;
        });
    }

    public ManualClock Clock { get; } = new();

    public DesktopAdMediationSdk Sdk { get; }

    public ConsentedMediationUserId Privacy { get; }

    public MediationAdsProvider Provider { get; }

    public List<double> Waits { get; } = [];

    public int MainThreadId => engine.Loop.MainThreadId;

    public string DataFolder => engine.Root;

    public IReadOnlyList<JsonObject> Lines => JsonLinesFile.ReadAll(Sdk.File.Path);

    public static MediationScript Script(string json) => MediationScript.Parse(json);

    /// <summary>Starts the provider and lets the SDK report its start.</summary>
    public MediationRig Started()
    {
        Provider.Initialize(null);
        Advance(0.2);
        return this;
    }

    /// <summary>Moves the clock, delivers what came due (the SDK's thread included) and runs a frame.</summary>
    public void Advance(double seconds)
    {
        Clock.Advance(seconds);
        for (var i = 0; i < 3; i++)
        {
            Sdk.Pump();
            Sdk.DrainSdkThread();
            engine.Loop.RunFrames(1);
        }
    }

    public void Dispose()
    {
        Sdk.Dispose();
        engine.Dispose();
    }
}
