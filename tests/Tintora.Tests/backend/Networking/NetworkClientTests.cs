/*
 * Exercises NetworkSession from end to end against a real HTTP server on the loopback address, in
 * both its forms: Request, which throws, and SafeRequest, which turns failures into a status. Each
 * test starts a LoopbackServer with a scripted answer, builds a session through Session, and runs
 * the call inside the rig, which ticks the main loop until the task ends. The server records what
 * it received, so the tests check the bytes sent as well as the result. The last tests cover the
 * client factory and gzip answers.
 */
using System.Text.Json;
using Tintora.Engine.Tests.Web;
using Tintora.Engine.Web;
using TN.Networking;
using HttpMethod = TN.Networking.HttpMethod;

namespace Tintora.Tests.Backend.Networking;

public sealed class NetworkClientTests : IDisposable
{
    private const string Token = "s3cr3t-token";

    private readonly NetworkRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void AGetSendsTheAuthenticatorsHeadersAndDecodesTheAnswerOffTheMainThread()
    {
        using var server = new LoopbackServer(c => LoopbackServer.Write(c, 200, "{\"version\":3,\"keys\":[\"a\",\"b\"]}", "application/json"));
        var session = Session(new HeaderAuthenticator(Token));
        // Set inside the work after the await, so it tells on which thread the caller continues
        // once the answer is decoded.
        int? resumedOn = null;

        var value = rig.Run(async () =>
        {
            var value = await session.Request<Dictionary<string, object?>>(Get(server, "app/sdk/remote-config").AddUriParameter("device_timezone", "Europe/Berlin"));
            resumedOn = Environment.CurrentManagedThreadId;
            return value;
        });

        // Untyped JSON integers arrive as long, hence 3L.
        Assert.Equal(3L, value["version"]);
        Assert.Equal(new object?[] { "a", "b" }, (List<object?>)value["keys"]!);
        Assert.Equal(rig.MainThreadId, resumedOn);
        var seen = Assert.Single(server.Requests);
        Assert.Equal(("GET", "/app/sdk/remote-config?device_timezone=Europe%2FBerlin"), (seen.Method, seen.PathAndQuery));
        Assert.Equal("Bearer " + Token, seen.Headers["Authorization"]);
        Assert.Equal("application/json", seen.Headers["Accept"]);
    }

    [Fact]
    public void APostSendsItsJsonBodyAndHandsBackTheText()
    {
        using var server = new LoopbackServer(c => LoopbackServer.Write(c, 201, "{\"ok\":true}", "application/json"));
        var session = Session(null);
        // The same request object goes through both forms below, so sending it once must leave it
        // fit to be sent again.
        var request = new NetworkRequest(server.BaseUri, "app/sdk/device-tokens", HttpMethod.Post).AddParameter("fcm_token", "abc");

        var text = rig.Run(() => session.Request(request));
        var safe = rig.Run(() => session.SafeRequest(request));

        Assert.Equal("{\"ok\":true}", text);
        Assert.Equal((NetworkResponseStatus.Success, true, "{\"ok\":true}"), (safe.ResponseStatus, safe.IsSuccessful, safe.Data));
        Assert.All(server.Requests, seen =>
        {
            Assert.Equal("POST", seen.Method);
            Assert.Equal("{\"fcm_token\":\"abc\"}", seen.Body);
            Assert.StartsWith("application/json", seen.Headers["Content-Type"]);
        });
    }

    /// <summary>
    /// Only the 302 keeps its code. 404 and 500 already fail in the web request, so they come back
    /// as an error with code 0, and a successful 204 also reports 0.
    /// </summary>
    [Theory]
    [InlineData(404, NetworkResponseStatus.GeneralError, 0)]
    [InlineData(500, NetworkResponseStatus.GeneralError, 0)]
    [InlineData(302, NetworkResponseStatus.GeneralError, 302)]
    [InlineData(204, NetworkResponseStatus.Success, 0)]
    public void TheSafeFormAnswersAStatusForEveryAnswer(int status, NetworkResponseStatus expected, int code)
    {
        using var server = new LoopbackServer(c =>
        {
            // Gives a client that follows redirects somewhere to go; the expected code 302 shows
            // that the answer is taken as it stands.
            c.Response.RedirectLocation = status == 302 ? "http://elsewhere.test/" : null;
            return LoopbackServer.Write(c, status, status == 204 ? string.Empty : "{}");
        });
        var session = Session(null);

        var response = rig.Run(() => session.SafeRequest(Get(server, "x")));

        Assert.Equal((expected, code), (response.ResponseStatus, response.StatusCode));
        // One request per call: a failed answer is not tried again.
        Assert.Single(server.Requests);
    }

    /// <summary>
    /// Two layers refuse: 404 and 503 fail in the web request itself, while a 302 gets through it
    /// and is turned down afterwards by its code, with another exception type.
    /// </summary>
    [Theory]
    [InlineData(404, typeof(WebRequestException))]
    [InlineData(503, typeof(WebRequestException))]
    [InlineData(302, typeof(NetworkRequestException))]
    public void TheThrowingFormFailsForEveryAnswerOutsideTwoHundreds(int status, Type expected)
    {
        using var server = new LoopbackServer(c => LoopbackServer.Write(c, status, "{}"));
        var session = Session(null);

        var failure = rig.Fail(() => session.Request(Get(server, "x")));

        Assert.IsType(expected, failure);
        if (failure is NetworkRequestException)
        {
            Assert.Equal("wrong response code: 302", failure.Message);
        }
    }

    [Fact]
    public void ARefusedConnectionIsAGeneralErrorAndTheTokenIsNeverInTheFailure()
    {
        // A port with no listener, so the connection is refused before any HTTP is exchanged.
        var closed = new Uri($"http://127.0.0.1:{LoopbackServer.FreePort()}/");
        var session = Session(new HeaderAuthenticator(Token));

        var safe = rig.Run(() => session.SafeRequest(new NetworkRequest(closed, "x", HttpMethod.Get)));
        var thrown = rig.Fail(() => session.Request(new NetworkRequest(closed, "x", HttpMethod.Get)));

        Assert.Equal(NetworkResponseStatus.GeneralError, safe.ResponseStatus);
        var failure = Assert.IsType<WebRequestException>(thrown);
        Assert.DoesNotContain(Token, failure.ToString());
        // The exception also holds the request, which was given the Authorization header, so its
        // text is checked on its own.
        Assert.DoesNotContain(Token, failure.Request.ToString());
    }

    [Fact]
    public void ATimedOutExchangeIsAGeneralError()
    {
        // The handler answers nothing until the server stops, so only the 50 ms limit of the
        // authenticator can end the exchange.
        using var server = new LoopbackServer((_, stopping) => Task.Delay(Timeout.Infinite, stopping));
        var session = Session(new HeaderAuthenticator(Token, TimeSpan.FromMilliseconds(50)));

        var response = rig.Run(() => session.SafeRequest(Get(server, "x")));

        // A time-out is told apart from a cancellation by the caller, which gives Cancelled in the
        // next test.
        Assert.Equal(NetworkResponseStatus.GeneralError, response.ResponseStatus);
    }

    [Fact]
    public void AFiredTokenCancelsTheThrowingFormAndTheSafeFormAnswersCancelled()
    {
        // Released by the handler once a request has arrived. Waiting on it before cancelling
        // makes sure the exchange is under way, so the test does not merely cancel a call that was
        // never sent.
        using var held = new SemaphoreSlim(0);
        using var server = new LoopbackServer(async (_, stopping) =>
        {
            held.Release();
            await Task.Delay(Timeout.Infinite, stopping);
        });
        var session = Session(null);
        using var first = new CancellationTokenSource();
        // A separate source is needed because the first is already cancelled when the safe form
        // runs.
        using var second = new CancellationTokenSource();

        // Finish hands back the ended task itself. Run would throw here, and Fail would not accept
        // it, since a cancelled task is not a faulted one.
        var thrown = rig.Finish(async () =>
        {
            var pending = session.Request(Get(server, "x"), cancellation: first.Token);
            await held.WaitAsync(TimeSpan.FromSeconds(20));
            first.Cancel();
            return await pending;
        });
        var safe = rig.Run(async () =>
        {
            var pending = session.SafeRequest(Get(server, "y"), cancellation: second.Token);
            await held.WaitAsync(TimeSpan.FromSeconds(20));
            second.Cancel();
            return await pending;
        });

        Assert.True(thrown.IsCanceled);
        Assert.Equal(NetworkResponseStatus.Cancelled, safe.ResponseStatus);
    }

    [Fact]
    public void FailuresBeforeSendingAndWhileDecodingAreGeneralErrorsInTheSafeForm()
    {
        using var server = new LoopbackServer(c => LoopbackServer.Write(c, 200, "not json"));
        var session = Session(null);
        // A null value is refused in a POST body, so this request fails while it is being built.
        var absent = new NetworkRequest(server.BaseUri, "app/sdk/device-tokens", HttpMethod.Post).AddParameter("fcm_token", null);

        var absentSafe = rig.Run(() => session.SafeRequest(absent));
        var putSafe = rig.Run(() => session.SafeRequest(new NetworkRequest(server.BaseUri, "x", HttpMethod.Put)));
        var noBase = rig.Run(() => session.SafeRequest(new NetworkRequest()));
        // Has to stand before the two decoding calls: those do reach the server, and the count of
        // 2 at the end is theirs alone.
        Assert.Empty(server.Requests);
        var decodeSafe = rig.Run(() => session.SafeRequest<Dictionary<string, object?>>(Get(server, "x")));
        var decodeThrown = rig.Fail(() => session.Request<Dictionary<string, object?>>(Get(server, "x")));

        Assert.All(new[] { absentSafe, putSafe, noBase }, r => Assert.Equal(NetworkResponseStatus.GeneralError, r.ResponseStatus));
        Assert.Equal(NetworkResponseStatus.GeneralError, decodeSafe.ResponseStatus);
        // The parser may throw a type derived from JsonException, so an exact type check would be
        // too strict.
        Assert.IsAssignableFrom<JsonException>(decodeThrown);
        Assert.Equal(2, server.Requests.Count);
    }

    [Fact]
    public void TheFactoryMakesOneClientPerBaseAddressEvenWhenAskedAtOnce()
    {
        var factory = new NetworkClientFactory(null);
        var address = new Uri("https://backend.test/");

        // Each lookup builds its own Uri, so the factory has to match addresses by value, and the
        // parallel calls must still end up with one client.
        var clients = Enumerable.Range(0, 8).AsParallel().Select(_ => factory[new Uri(address.AbsoluteUri)]).ToArray();

        Assert.All(clients, c => Assert.Same(clients[0], c));
        Assert.NotSame(clients[0], factory[new Uri("https://other.test/")]);
        Assert.Throws<ArgumentNullException>(() => factory.ClientFor(null));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheEncodingsAskedForReachTheWireAsTheyAreAndAGzipAnswerIsUnpacked(bool compressed)
    {
        const string json = "{\"answer\":\"unpacked\"}";
        using var server = new LoopbackServer(c =>
        {
            if (!compressed)
                return LoopbackServer.Write(c, 200, json, "application/json");
            // Only this case labels and packs the body; the expected text is the same for both, so
            // the caller cannot tell the difference.
            c.Response.AddHeader("Content-Encoding", "gzip");
            return LoopbackServer.Write(c, 200, Gzip(json), "application/json");
        });
        var session = Session(new OzaAuthenticator(Token));

        var text = rig.Run(() => session.Request(Get(server, "content/sdk/groups/")));

        Assert.Equal(json, text);
        // The header is compared whole, so an encoding added or reworded on the way would fail the
        // test.
        Assert.Equal("gzip;q=1.0, compress;q=0.5", Assert.Single(server.Requests).Headers["Accept-Encoding"]);
    }

    [Fact]
    public void AGzipAnswerLargerThanTheLimitOnceUnpackedIsRefused()
    {
        using var server = new LoopbackServer(c =>
        {
            c.Response.AddHeader("Content-Encoding", "gzip");
            // 4096 equal characters pack into far less than 1024 bytes, so the answer passes the
            // limit on the wire and breaks it only when unpacked.
            return LoopbackServer.Write(c, 200, Gzip(new string(' ', 4096)), "application/json");
        });
        var request = WebRequest.Get(new Uri(server.BaseUri, "x"));
        request.MaxResponseBytes = 1024;

        rig.Run(async () =>
        {
            // Sending succeeds; the refusal comes later, when ResponseBody.Text unpacks the bytes.
            await request.Send();
            return 0;
        });

        Assert.Throws<InvalidDataException>(() => ResponseBody.Text(request));
    }

    private static byte[] Gzip(string text)
    {
        using var buffer = new MemoryStream();
        // The inner block closes the zip stream before the buffer is read, because the end of the
        // gzip data is written only on closing. ToArray still works on the closed buffer.
        using (var zip = new System.IO.Compression.GZipStream(buffer, System.IO.Compression.CompressionLevel.Fastest))
        {
            zip.Write(System.Text.Encoding.UTF8.GetBytes(text));
        }

        return buffer.ToArray();
    }

    /// <summary>
    /// A new factory each time, so no client is shared between sessions; null means that no
    /// authenticator touches the requests.
    /// </summary>
    private static NetworkSession Session(IAuthenticator? authenticator) => new(new NetworkClientFactory(authenticator));

    private static NetworkRequest Get(LoopbackServer server, string path) => new(server.BaseUri, path, HttpMethod.Get);
}
