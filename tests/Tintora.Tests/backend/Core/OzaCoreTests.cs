/*
 * Follows the core component through its life: what it sets up on waking, which pause, focus and
 * reachability events it raises, and what is left of it after a quit. The constructor puts the
 * reachability override and the fake native bridge in place before adding the component, because
 * adding it already runs its set-up. Tests then move the engine loop by hand and count the
 * results.
 */
using Tintora.Engine;
using Tintora.Engine.Web;
using Tintora.Tests.Backend.Device;
using Tintora.Tests.Fakes;
using TN;
using TN.Core;
using TN.Native;

namespace Tintora.Tests.Backend.Core;

public sealed class OzaCoreTests : IDisposable
{
    private readonly TestEngine engine = new();
    private readonly FakeNativeShim shim;
    /// <summary>
    /// Gives the reachability test a known starting value that does not depend on the machine's own
    /// connection.
    /// </summary>
    private readonly IDisposable network = Reachability.Override(NetworkReachability.ReachableViaLocalAreaNetwork);
    private readonly OzaCore core;

    public OzaCoreTests()
    {
        shim = new FakeNativeShim(engine.Root);
        NativeUtilities.Use(shim);
        core = new GameObject("oza").AddComponent<OzaCore>();
    }

    /// <summary>
    /// The overrides go last, so whatever the core does while quitting still meets the fake bridge
    /// and the fixed reachability.
    /// </summary>
    public void Dispose()
    {
        engine.Loop.Quit();
        engine.Dispose();
        network.Dispose();
        NativeUtilities.Use(null);
    }

    [Fact]
    public void AwakeMakesTheStorageFolderAndRunsAgainstProduction()
    {
        Assert.Equal(Path.Combine(engine.Root, ApplicationInfo.Current.UrlScheme), core.StorageDirectory);
        Assert.True(Directory.Exists(core.StorageDirectory));
        Assert.Equal((OzaCoreEnvironment.Production, TN.Networking.OzaNetworking.Server.Production), (core.Options.Environment, core.Options.Server));
        Assert.False(core.IsConfigured);
        // The printed options must not reveal the token. With no token the search is for a hyphen,
        // so the text must not contain one either.
        Assert.DoesNotContain(core.Options.AuthorizationToken ?? "-", core.Options.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void TwoPausesAndOneFocusRaiseTwoPausesOneFocusAndOneIdentityRefresh()
    {
        var (paused, focused) = (0, 0);
        core.ApplicationPaused += () => paused++;
        core.ApplicationFocused += () => focused++;

        // Focus is set to true three times before the single tick, yet one focus event and one
        // advertising id question are expected, while both pauses count.
        engine.Loop.SetApplicationFocus(true);
        engine.Loop.SetApplicationPause(true);
        engine.Loop.SetApplicationPause(false);
        engine.Loop.SetApplicationPause(true);
        engine.Loop.SetApplicationPause(false);
        engine.Loop.SetApplicationFocus(false);
        engine.Loop.SetApplicationFocus(true);
        engine.Loop.SetApplicationFocus(false);
        engine.Loop.SetApplicationFocus(true);
        engine.Loop.Tick();

        Assert.Equal((2, 1, 1), (paused, focused, shim.AdvertisingIdQuestions));
    }

    [Fact]
    public void EachChangeOfReachabilityIsRaisedOnceWithTheNewValue()
    {
        var seen = new List<NetworkReachability>();
        core.InternetConnectionChanged += seen.Add;

        // The value has not changed since the core was added, so this tick must raise nothing.
        engine.Loop.Tick();
        using (Reachability.Override(NetworkReachability.NotReachable))
        {
            engine.Loop.Tick();
            engine.Loop.Tick();
        }
        // Leaving the using block brought back the outer override, and this tick reports that
        // return as the second change.
        engine.Loop.Tick();

        Assert.Equal([NetworkReachability.NotReachable, NetworkReachability.ReachableViaLocalAreaNetwork], seen);
    }

    [Fact]
    public void TheNextRunsConfigurationNoLongerGoesThroughTheCoreOfARunThatQuit()
    {
        // The test adds no new core after the restart, so only a hook left by the old one could
        // lead the configuration back to it.
        engine.Loop.Quit();
        engine.Restart();

        // Through the old core it would find this run's backend client unconfigured and refuse.
        TN.RemoteConfig.RemoteConfig.SharedInstance.Initialize();
    }

    [Fact]
    public void ChoosingAServerBeforeSetUpChangesNothing()
    {
        core.SetServer(TN.Networking.OzaNetworking.Server.Qa1);

        Assert.Equal(TN.Networking.OzaNetworking.Server.Production, core.Options.Server);
    }
}
