/*
 * Runs the game's start-up with build settings that point at a local server, then inspects the
 * requests that arrived and what the rig logged. The settings are assigned in the rig's everyRun
 * callback, and the tests differ in them: a working address and token, no token, or an address
 * where nothing answers. Start-up work finishes at its own pace, so tests poll with RunUntil
 * before asserting and show the console or log if the wait fails.
 */
using System.Collections.Concurrent;
using Tintora.Engine.Tests.Web;
using Tintora.Tests.Infrastructure.StateMachine;
using TN.Core;
using TN.Networking;
using RemoteConfigEngine = TN.RemoteConfig.RemoteConfig;

namespace Tintora.Tests.Backend.Core;

/// <summary>The whole start-up against a loopback stand-in of the maker's backend.</summary>
public sealed class OzaServicesInTheGameTests : IDisposable
{
    /// <summary>
    /// A distinctive text, so that the log can be searched for a leaked token.
    /// </summary>
    private const string Token = "bearer-game-41c8";

    /// <summary>
    /// AbsolutePath leaves out the query, so the configuration request matches whatever parameters
    /// it carries. Other paths get an empty object with status 200, which keeps the remaining
    /// services from failing.
    /// </summary>
    private readonly LoopbackServer server = new(c => c.Request.Url!.AbsolutePath == "/app/sdk/remote-config"
        ? LoopbackServer.Write(c, 200, """[{"key":"rc_probe","value":"from the backend"}]""", "application/json")
        : LoopbackServer.Write(c, 200, "{}", "application/json"));

    public void Dispose() => server.Dispose();

    [Fact]
    public void TheStartUpOpensTheSessionAndFetchesTheConfigurationThroughTheBackend()
    {
        using var rig = new GameRig(everyRun: () => OzaBuildSettings.Current = new OzaBuildSettings(server.BaseUri, Token));

        Assert.True(rig.RunUntil(() => rig.ActiveScene == "2_main"), rig.Console.ToString());
        // The main scene does not prove that the fetched configuration is in use, so its source is
        // waited for separately.
        Assert.True(rig.RunUntil(() => RemoteConfigEngine.Shared.Info.CurrentSource == RemoteConfigEngine.Source.Remote), string.Join("\n", rig.Log.Messages));
        // The catalogue asks on its own schedule; on a busy machine it may come after the configuration.
        Assert.True(rig.RunUntil(() =>
        {
            // The server goes on recording requests while the game runs, so the collection is
            // locked during the search.
            lock (server.Requests)
                return server.Requests.Any(r => r.PathAndQuery.StartsWith("/content/sdk/groups/", StringComparison.Ordinal));
        }));

        Assert.Equal("from the backend", RemoteConfigEngine.SharedInstance.SourceData!["rc_probe"].GetString());
        var core = Tintora.Engine.GameObject.FindFirstOfType<OzaCore>()!;
        Assert.True(core.IsConfigured);
        // Once the core is configured, choosing a server throws; before that the call is ignored,
        // as OzaCoreTests checks.
        Assert.Throws<InvalidOperationException>(() => core.SetServer(OzaNetworking.Server.Production));
        var requests = server.Requests.ToArray();
        Assert.Contains(requests, r => r is { Method: "POST", PathAndQuery: "/ozaline/api/sessions" });
        // Single also proves that the whole start-up fetched the configuration just once.
        var fetch = Assert.Single(requests, r => r.Method == "GET" && r.PathAndQuery.StartsWith("/app/sdk/remote-config", StringComparison.Ordinal));
        Assert.Contains(requests, r => r is { Method: "GET" } && r.PathAndQuery.StartsWith("/content/sdk/groups/?idfv=", StringComparison.Ordinal));
        Assert.StartsWith("/app/sdk/remote-config?idfv=", fetch.PathAndQuery);
        Assert.Contains("&device_region=US&", fetch.PathAndQuery);
        Assert.All(requests, r => Assert.Equal("Bearer " + Token, r.Headers["Authorization"]));
        Assert.Contains(rig.Log.Messages, m => m.StartsWith("Oza device info: ", StringComparison.Ordinal));
        // The token travels in the request headers, checked above, but must not reach the log.
        Assert.DoesNotContain(rig.Log.Messages, m => m.Contains(Token, StringComparison.Ordinal));
    }

    [Fact]
    public void ABuildWithoutTokenStopsTheStartUpInTheBootStateAndSendsNothing()
    {
        using var rig = new GameRig(everyRun: () => OzaBuildSettings.Current = new OzaBuildSettings(server.BaseUri, null));

        Assert.True(rig.RunUntil(() => rig.Console.ToString().Contains("[boot] start-up stopped in BootState", StringComparison.Ordinal)), rig.Console.ToString());
        // Runs on after the stop, so a late state change or request would still be caught by the
        // checks for absence below.
        rig.RunFrames(10);

        Assert.Contains("AuthorizationToken", rig.Console.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("InitServicesState", rig.States);
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void AnUnreachableBackendLeavesTheStartUpToGoOnOnTheDefaults()
    {
        // Uses a free port instead of the server field's address, so connections fail rather than
        // being answered.
        using var rig = new GameRig(everyRun: () => OzaBuildSettings.Current = new OzaBuildSettings(new Uri($"http://127.0.0.1:{LoopbackServer.FreePort()}/"), Token));

        Assert.True(rig.RunUntil(() => rig.ActiveScene == "2_main"), rig.Console.ToString());
        // The emergency state shows that the fetch was given up; the Default source alone could
        // also mean that it is still under way.
        Assert.True(rig.RunUntil(() => RemoteConfigEngine.Shared.Info.IsEmergencyStateActive), string.Join("\n", rig.Log.Messages));
        Assert.Equal(RemoteConfigEngine.Source.Default, RemoteConfigEngine.Shared.Info.CurrentSource);
    }
}
