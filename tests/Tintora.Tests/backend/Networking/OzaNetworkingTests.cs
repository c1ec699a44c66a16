/*
 * Runs the shared OzaNetworking client against a loopback server, from set-up to the requests that
 * follow. Configure must come first: it collects the device identity and starts a session, and
 * later requests get that identity added to their body or query. The constructor installs a fake
 * native shim, which supplies the identity, and build settings that point at the server. The tests
 * then compare the recorded requests as whole strings, so the order of the fields matters
 * throughout.
 */
using System.Text.RegularExpressions;
using Tintora.Engine.Tasks;
using Tintora.Engine.Tests.Web;
using Tintora.Tests.Backend.Device;
using TN.Core;
using TN.Native;
using TN.Networking;

namespace Tintora.Tests.Backend.Networking;

public sealed class OzaNetworkingTests : IDisposable
{
    private const string Token = "bearer-5e1d09";
    /// <summary>
    /// The query a GET carries with the shim's default identity; tests that change the identity
    /// derive their expected text from this or spell it out.
    /// </summary>
    private const string DeviceQuery = "idfv=vendor-1a2b&idfa=ad-7f3e&device_region=DE&device_timezone=Europe%2FBerlin&android_id=a1b2c3d4e5f60718";

    private readonly NetworkRig rig = new();
    private readonly FakeNativeShim shim = new(Path.GetTempPath());
    /// <summary>
    /// The configuration request is decoded as a list, so its path needs an array; an object is
    /// enough for the others.
    /// </summary>
    private readonly LoopbackServer server = new(c => c.Request.Url!.AbsolutePath == "/app/sdk/remote-config"
        ? LoopbackServer.Write(c, 200, "[{}]", "application/json")
        : LoopbackServer.Write(c, 200, "{}", "application/json"));

    public OzaNetworkingTests()
    {
        NativeUtilities.Use(shim);
        // Makes Server.Production lead to the loopback server. It has to be set before a test
        // calls Configure.
        OzaBuildSettings.Current = new OzaBuildSettings(server.BaseUri, Token);
    }

    private static OzaNetworking Client => OzaNetworking.Shared;

    public void Dispose()
    {
        server.Dispose();
        rig.Dispose();
    }

    [Fact]
    public void ConfiguringOpensTheSessionWithTheHeaderSetAndTheDeviceFieldsInTheBody()
    {
        var started = rig.Run(async () =>
        {
            await Client.Configure(new OzaNetworking.Configuration(Token, OzaNetworking.Server.Production));
            // Configure ends without handing back the session's answer; SessionStart is a task of
            // its own, set by then, and awaiting it ensures that the request has been recorded.
            return await Client.SessionStart!;
        });

        Assert.True(started.IsSuccessful);
        Assert.True(Client.IsConfigured);
        var seen = Assert.Single(server.Requests);
        Assert.Equal(("POST", "/ozaline/api/sessions"), (seen.Method, seen.PathAndQuery));
        // Each identifier goes out under two names: the vendor one as vendor_id and idfv, the
        // advertising one as open_id and idfa.
        Assert.Equal("""{"vendor_id":"vendor-1a2b","idfv":"vendor-1a2b","open_id":"ad-7f3e","idfa":"ad-7f3e"}""", seen.Body);
        Assert.Equal("Bearer " + Token, seen.Headers["Authorization"]);
        Assert.Equal("application/json", seen.Headers["Accept"]);
        // The transport adds the encodings it decodes itself after ours.
        Assert.StartsWith("gzip;q=1.0,compress;q=0.5", seen.Headers["Accept-Encoding"].Replace(" ", "", StringComparison.Ordinal));
        Assert.StartsWith("application/json", seen.Headers["Content-Type"]);
        Assert.True(seen.Headers.ContainsKey("Accept-Language"));
        // Time to the second with a numeric offset such as +01:00; a trailing Z or fractions of a
        // second would not match.
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d[+-]\d\d:\d\d$", seen.Headers["X-Client-Time"]);
        Assert.Matches(@"^" + Regex.Escape(TN.ApplicationInfo.Current.UrlScheme) + @"/\S+ \(build: \d+; \w+/[^;()]+; [^()]*\) OzalineEngine/1\.1\.0$", seen.Headers["User-Agent"]);
    }

    [Theory]
    [InlineData("ad-7f3e", """{"fcm_token":"push-9","vendor_id":"vendor-1a2b","idfv":"vendor-1a2b","open_id":"ad-7f3e","idfa":"ad-7f3e"}""")]
    [InlineData(null, """{"fcm_token":"push-9","vendor_id":"vendor-1a2b","idfv":"vendor-1a2b"}""")]
    public void ThePushDeviceTokenGoesInTheBodyAheadOfTheDeviceFields(string? idfa, string body)
    {
        // Set before Configure reads the identity. With null, open_id and idfa are left out of the
        // body, not written as null.
        shim.Idfa = idfa;

        rig.Run(async () =>
        {
            await Client.Configure(new OzaNetworking.Configuration(Token, OzaNetworking.Server.Production));
            await Client.SessionStart!;
            return await Client.Request(OzaNetworkRequest.DeviceToken("push-9"));
        });

        // The session request is recorded too, so the token request is picked out by its path.
        var seen = server.Requests.Single(r => r.PathAndQuery.StartsWith("/app/sdk/device-tokens", StringComparison.Ordinal));
        Assert.Equal(("POST", "/app/sdk/device-tokens", body), (seen.Method, seen.PathAndQuery, seen.Body));
    }

    [Fact]
    public void AGetSentTwiceCarriesTheDeviceParametersOnceWithTheIdentityOfEachSend()
    {
        // One object is sent twice on purpose: the device parameters must be worked out for each
        // send and not pile up on the request.
        var request = OzaNetworkRequest.GetFeaturesRequest();

        rig.Run(async () =>
        {
            await Client.Configure(new OzaNetworking.Configuration(Token, OzaNetworking.Server.Production));
            await Client.Request(request);
            shim.Idfa = null;
            shim.TimeZoneId = "Europe/London";
            Client.UpdateDeviceInfo();
            // UpdateDeviceInfo may finish some frames later, so the second send waits until the
            // new time zone shows; otherwise it could still carry the old identity.
            await MainLoop.WaitUntil(() => Client.DeviceInfo?.TimeZone == "Europe/London");
            return await Client.Request(request);
        });

        var gets = server.Requests.Where(r => r.Method == "GET").Select(r => r.PathAndQuery).ToArray();
        // The second address has the London zone and no idfa at all, while the remaining fields
        // keep their order.
        Assert.Equal(
        [
            "/ozaline/api/user/feature/all?" + DeviceQuery,
            "/ozaline/api/user/feature/all?idfv=vendor-1a2b&device_region=DE&device_timezone=Europe%2FLondon&android_id=a1b2c3d4e5f60718",
        ], gets);
    }

    [Fact]
    public void TheConfigurationRequestPutsItsCustomConditionsAheadOfTheDeviceParameters()
    {
        // The condition cohort is sent as custom_conditions[cohort], with its brackets
        // percent-encoded in the query.
        var request = TN.RemoteConfig.RemoteConfigRequest.GetConfig(OzaNetworking.Server.Production, new Dictionary<string, string> { ["cohort"] = "b" });

        var answer = rig.Run(async () =>
        {
            await Client.Configure(new OzaNetworking.Configuration(Token, OzaNetworking.Server.Production));
            return await Client.Request<List<Dictionary<string, System.Text.Json.JsonElement>>>(OzaRemoteConfigBackend.ToNetworkRequest(request));
        });

        Assert.Empty(answer.SelectMany(entry => entry.Keys));
        var get = server.Requests.Single(r => r.Method == "GET");
        Assert.Equal("/app/sdk/remote-config?custom_conditions%5Bcohort%5D=b&" + DeviceQuery, get.PathAndQuery);
    }

    [Fact]
    public void ARequestMadeWhileTheAdvertisingIdIsOnItsWayIsSentAfterItWithTheNewIdentity()
    {
        // Makes the shim hold back the advertising id until Answer is called, which keeps
        // Configure pending.
        shim.HoldsAdvertisingId = true;

        var answered = rig.Run(async () =>
        {
            var configure = Client.Configure(new OzaNetworking.Configuration(Token, OzaNetworking.Server.Production));
            // Made while Configure is still running, so it waits; a request made before any
            // Configure is refused, as the next test shows.
            var request = Client.SafeRequest(OzaNetworkRequest.GetFeaturesRequest());
            // Gives a request sent too early several frames to show up before the server is
            // checked.
            await MainLoop.DelayFrames(5);
            Assert.Empty(server.Requests);
            shim.Answer("ad-late");
            await configure;
            return await request;
        });

        Assert.True(answered.IsSuccessful);
        var get = server.Requests.Single(r => r.Method == "GET");
        // The identity is read at sending time, so the request carries the id that arrived after
        // it was made.
        Assert.Equal("/ozaline/api/user/feature/all?" + DeviceQuery.Replace("ad-7f3e", "ad-late", StringComparison.Ordinal), get.PathAndQuery);
        // Set-up and the waiting request share a single question to the platform.
        Assert.Equal(1, shim.AdvertisingIdQuestions);
    }

    [Fact]
    public void NoTokenASecondSetUpAndARequestBeforeSetUpAreRefusedWithNothingSent()
    {
        // Has to run before any Configure call, as it checks the refusal of a client that was not
        // set up.
        var early = rig.Fail(() => Client.Request(OzaNetworkRequest.GetFeaturesRequest()));
        var noToken = rig.Fail(async () =>
        {
            await Client.Configure(new OzaNetworking.Configuration(null, OzaNetworking.Server.Production));
            return 0;
        });
        var emptyToken = rig.Fail(async () =>
        {
            await Client.Configure(new OzaNetworking.Configuration("", OzaNetworking.Server.Production));
            return 0;
        });
        // Failed attempts leave the client unconfigured, which is why the proper Configure below
        // is still accepted.
        Assert.False(Client.IsConfigured);
        rig.Run(async () =>
        {
            await Client.Configure(new OzaNetworking.Configuration(Token, OzaNetworking.Server.Production));
            return await Client.SessionStart!;
        });
        // Refused although the settings are the same as before: a client is set up once.
        var second = rig.Fail(async () =>
        {
            await Client.Configure(new OzaNetworking.Configuration(Token, OzaNetworking.Server.Production));
            return 0;
        });

        Assert.IsType<InvalidOperationException>(early);
        Assert.Equal("AuthorizationToken", Assert.IsType<ArgumentException>(noToken).ParamName);
        Assert.Equal("AuthorizationToken", Assert.IsType<ArgumentException>(emptyToken).ParamName);
        Assert.IsType<InvalidOperationException>(second);
        // The one session request belongs to the successful set-up, so the four refused calls sent
        // nothing.
        Assert.Equal(["/ozaline/api/sessions"], server.Requests.Select(r => r.PathAndQuery));
        // Configurations may end up in logs or messages, so their text form must leave the token
        // out.
        Assert.DoesNotContain(Token, new OzaNetworking.Configuration(Token, OzaNetworking.Server.Production).ToString(), StringComparison.Ordinal);
    }
}
