using Tintora.Engine;
using Tintora.Engine.Hosting;
using Tintora.Tests.Backend.Settings;
using Tintora.Tests.Fakes;
using TN;
using TN.Ads;
using TN.Ads.Config;
using TN.Ads.Providers;
using Tintora.Tests.Infrastructure.Launch;
using TN.Infrastructure.Analytics;
using TN.Services.Ads;

namespace Tintora.Tests.Monetization.Ads;

/// <summary>
/// The project's ads object on a headless engine: the app's controller and conditions over a
/// scripted ad network, the app settings a test sets, and the engine's clocks moved by frames.
/// </summary>
internal sealed class AdsRig : IDisposable
{
    private readonly TestEngine engine = new();
    private readonly SynchronizationContext? previousContext = SynchronizationContext.Current;

    public AdsRig(IAnalytics? analytics = null, bool start = true)
    {
        // Requests come from the main loop in the game, so their awaits continue there.
        SynchronizationContext.SetSynchronizationContext(engine.Loop.MainContext);
        Remote.IsShowInterstitialAds = true;
        Remote.IsShowRewardedAds = true;
        Analytics = analytics ?? RecordingAnalytics.Create().Port;
        Ads = new GameObject("ads");
        Ads.SetActive(false);
        Controller = Ads.AddComponent<MediationAdsController>();
        Conditions = Ads.AddComponent<MediationAdsConditions>();
        Ads.AddComponent<ScriptedFactory>().Provider = Provider;
        Controller.Construct(Analytics, Remote);
        Conditions.Construct(Remote);
        Ads.SetActive(true);
        Controller.SessionValues.Session = 3;
        Controller.IsInternetReachable = () => Reachable;
        if (start)
            Start();
    }

    public GameObject Ads { get; }

    public MediationAdsController Controller { get; }

    public MediationAdsConditions Conditions { get; }

    public ScriptedAdsProvider Provider { get; } = new();

    public FakeAppRemoteConfig Remote { get; } = new();

    public IAnalytics Analytics { get; }

    public AdsControllerConfig Config { get; } = new();

    public bool Reachable { get; set; } = true;

    public EngineLoop Loop => engine.Loop;

    private HeadlessHost Host => (HeadlessHost)engine.Loop.Host;

    public void Start(Action<bool>? started = null) => Controller.Initialize(Config, started);

    /// <summary>Lets real and unscaled time pass, then runs one frame so that waits see it.</summary>
    public void Wait(double seconds)
    {
        Host.Advance(seconds);
        Loop.RunFrames(1);
    }

    public void Frames(int count = 2) => Loop.RunFrames(count);

    /// <summary>One interstitial request; the answer, or null while none came.</summary>
    public Func<AdCallbackResult?> Interstitial(string placement)
    {
        AdCallbackResult? answer = null;
        Controller.ShowInterstitial(placement, Ad.Interstitial, r => answer = r);
        Frames();
        return () => answer;
    }

    /// <summary>One rewarded request; every answer it got, in order.</summary>
    public List<AdCallbackResult> Rewarded(string placement, float timeout = 5)
    {
        var answers = new List<AdCallbackResult>();
        Controller.LoadAndShowRewardedAd(placement, timeout, answers.Add);
        Frames();
        return answers;
    }

    public void Dispose()
    {
        engine.Dispose();
        SynchronizationContext.SetSynchronizationContext(previousContext);
    }

    private sealed class ScriptedFactory : Component, IAdsProviderFactory
    {
        public ScriptedAdsProvider? Provider { get; set; }

        public AdUnitsConfig? Units { get; private set; }

        public IAdsProvider CreateProvider(AdUnitsConfig adUnits)
        {
            Units = adUnits;
            return Provider!;
        }
    }
}
