/*
 * Drives web requests end to end against a loopback server, local files or a closed port, and
 * checks the address and header rules that need no exchange. Most tests follow one path: build a
 * request, call Send, tick engine frames until the operation is done, then read the outcome. A
 * failure shows up twice, as a result and error on the request and as a WebRequestException in the
 * operation's task, while a cancelled request leaves that task cancelled. Ticking comes before the
 * assertions because the operation finishes while frames run.
 */
using System.Net.Sockets;
using System.Text;
using Tintora.Engine.Rendering;
using Tintora.Engine.Web;

namespace Tintora.Engine.Tests.Web;

public sealed class WebRequestTests : WebFixture
{
    [Fact]
    public void GetSendsHeadersAndHandsTheAnswerBackOnTheMainThread()
    {
        // The handler echoes a request header into the body, so one answer proves that headers
        // travel both ways.
        using var server = new LoopbackServer(async c =>
        {
            c.Response.Headers["X-Answer"] = "yes";
            await LoopbackServer.Write(c, 200, "hello " + c.Request.Headers["X-Greeting"]);
        });
        // The test thread is the one that ticks the engine, so the code after the await must run
        // on it too.
        var mainThread = Environment.CurrentManagedThreadId;
        WebRequest? done = null;
        var resumedOnMain = false;
        Script.On("s").OnStart = async _ =>
        {
            using var request = WebRequest.Get(new Uri(server.BaseUri, "greet?name=a%20b"));
            request.SetRequestHeader("X-Greeting", "there");
            done = await request.Send();
            resumedOnMain = Environment.CurrentManagedThreadId == mainThread;
        };

        // The assignment to done and the thread check after it run in one continuation, so once
        // this returns on the ticking thread both are set. The script's request has been disposed
        // by then as well, and the answer is still readable.
        PumpUntil(() => done is not null);

        Assert.True(resumedOnMain);
        Assert.Equal(WebRequestResult.Success, done!.Result);
        Assert.Equal(200, done.ResponseCode);
        Assert.Equal("hello there", done.Text);
        // "hello there" is 11 ASCII characters, so 11 bytes.
        Assert.Equal(11, done.DownloadedBytes);
        // Sent as X-Answer and asked for in lower case: the lookup ignores case.
        Assert.Equal("yes", done.GetResponseHeader("x-answer"));
        var seen = Assert.Single(server.Requests);
        // The %20 has to reach the server still escaped, not as a plain space.
        Assert.Equal(("GET", "/greet?name=a%20b"), (seen.Method, seen.PathAndQuery));
        Assert.Empty(Errors);
    }

    [Fact]
    public void PostUploadsTheBodyWithItsContentType()
    {
        using var server = new LoopbackServer(c => LoopbackServer.Write(c, 201, "made"));
        // No content type is passed, so the application/json seen by the server is the one Post
        // adds by itself.
        using var request = WebRequest.Post(server.BaseUri, Encoding.UTF8.GetBytes("{\"a\":1}"));
        request.SetRequestHeader("Accept", "application/json");
        var operation = request.Send();

        PumpUntil(() => operation.IsDone);

        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal("made", request.Text);
        var seen = Assert.Single(server.Requests);
        Assert.Equal("POST", seen.Method);
        Assert.Equal("{\"a\":1}", seen.Body);
        Assert.Equal("application/json", seen.Headers["Content-Type"]);
        Assert.Equal("application/json", seen.Headers["Accept"]);
    }

    /// <summary>
    /// The line between success and error lies at 400: 204 and 302 complete the task normally,
    /// while 404, 500 and 503 fault it. An error answer is still read, so its code and body are
    /// available on the exception.
    /// </summary>
    [Theory]
    [InlineData(404, WebRequestResult.ProtocolError)]
    [InlineData(500, WebRequestResult.ProtocolError)]
    [InlineData(503, WebRequestResult.ProtocolError)]
    [InlineData(204, WebRequestResult.Success)]
    [InlineData(302, WebRequestResult.Success)]
    public void StatusCodesOfFourHundredAndMoreAreHttpErrors(int status, WebRequestResult expected)
    {
        using var server = new LoopbackServer(c => LoopbackServer.Write(c, status, status >= 400 ? "{\"error\":\"no\"}" : string.Empty));
        using var request = WebRequest.Get(server.BaseUri);
        // Otherwise the 302 would be treated as a redirect to follow and not as the final answer.
        request.FollowRedirects = false;
        var operation = request.Send();

        PumpUntil(() => operation.IsDone);

        Assert.Equal(expected, request.Result);
        Assert.Equal(status, request.ResponseCode);
        Assert.Equal(status >= 400, request.IsHttpError);
        if (status >= 400)
        {
            // The task wraps its failure in an AggregateException, so the request's own exception
            // is the inner one.
            var failure = Assert.IsType<WebRequestException>(operation.Task.Exception!.InnerException);
            Assert.Equal(status, failure.ResponseCode);
            Assert.Equal("{\"error\":\"no\"}", failure.ResponseText);
            Assert.Contains(status.ToString(System.Globalization.CultureInfo.InvariantCulture), failure.Message);
        }
        else
        {
            Assert.True(operation.Task.IsCompletedSuccessfully);
        }
    }

    [Fact]
    public void ARefusedConnectionIsANetworkErrorWithTheSocketFailureInside()
    {
        // FreePort has closed its probe again, so nothing accepts the connection and the system
        // refuses it.
        using var request = WebRequest.Get(new Uri($"http://127.0.0.1:{LoopbackServer.FreePort()}/"));
        var operation = request.Send();

        PumpUntil(() => operation.IsDone);

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.True(request.IsNetworkError);
        // No answer ever arrived, so there is no status and the code stays 0.
        Assert.Equal(0, request.ResponseCode);
        Assert.IsType<SocketException>(request.TransportError);
        var failure = Assert.IsType<WebRequestException>(operation.Task.Exception!.InnerException);
        Assert.IsType<SocketException>(failure.InnerException);
    }

    [Fact]
    public void ASilentServerRunsIntoTheTimeOut()
    {
        // The handler waits on the server's stop token and writes nothing, so the 50 ms limit is
        // the only thing that can end the request. Disposing the server then releases the handler.
        using var server = new LoopbackServer((_, stopping) => Task.Delay(Timeout.Infinite, stopping));
        using var request = WebRequest.Get(server.BaseUri);
        request.Timeout = TimeSpan.FromMilliseconds(50);
        var operation = request.Send();

        PumpUntil(() => operation.IsDone);

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal("Request timeout", request.Error);
        Assert.IsType<TimeoutException>(request.TransportError);
        Assert.IsType<WebRequestException>(operation.Task.Exception!.InnerException);
    }

    /// <summary>
    /// Both ways of stopping must look the same afterwards: the awaited task is cancelled rather
    /// than faulted, and the request reports a connection error with the text "Request aborted".
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACancelledTokenOrAnAbortEndsTheRequestAndCancelsItsAwait(bool byToken)
    {
        using var held = new ManualResetEventSlim();
        using var server = new LoopbackServer(async (_, stopping) =>
        {
            held.Set();
            await Task.Delay(Timeout.Infinite, stopping);
        });
        using var cancel = new CancellationTokenSource();
        using var request = WebRequest.Get(server.BaseUri);
        var operation = request.Send(cancel.Token);
        // Waits until the server holds the request, so the stop hits one that is under way and not
        // one still to be sent. No frames are ticked here, so Send must reach the server without
        // them.
        Assert.True(held.Wait(TimeSpan.FromSeconds(20)));

        if (byToken)
        {
            cancel.Cancel();
        }
        else
        {
            request.Abort();
        }

        PumpUntil(() => operation.IsDone);

        Assert.True(operation.Task.IsCanceled);
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal("Request aborted", request.Error);
    }

    [Fact]
    public void ATokenFiredBeforeSendingSendsNothing()
    {
        using var server = new LoopbackServer(c => LoopbackServer.Write(c, 200, "x"));
        using var request = WebRequest.Get(server.BaseUri);
        // The token is cancelled from the start. The operation still has to finish, as cancelled,
        // and the server must have recorded no request.
        var operation = request.Send(new CancellationToken(true));

        PumpUntil(() => operation.IsDone);

        Assert.True(operation.Task.IsCanceled);
        Assert.Empty(server.Requests);
    }

    /// <summary>
    /// The body is 5000 bytes against a cap of 1000. With a length header the excess is known
    /// before the body is read; with a chunked answer it shows only while the bytes are counted.
    /// Either way no partial data is handed out.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnswersOverTheSizeCapAreRefused(bool withLength)
    {
        var body = new byte[5000];
        using var server = new LoopbackServer(async c =>
        {
            if (withLength)
            {
                await LoopbackServer.Write(c, 200, body, "application/octet-stream");
                return;
            }

            // Chunked sending leaves out the Content-Length header, so the client gets no size in
            // advance.
            c.Response.SendChunked = true;
            await c.Response.OutputStream.WriteAsync(body);
            c.Response.Close();
        });
        using var request = WebRequest.Get(server.BaseUri);
        request.MaxResponseBytes = 1000;
        var operation = request.Send();

        PumpUntil(() => operation.IsDone);

        Assert.Equal(WebRequestResult.DataProcessingError, request.Result);
        Assert.Null(request.Data);
        Assert.Contains("1000 bytes", request.Error);
    }

    [Fact]
    public void BytesComeBackUnchanged()
    {
        // Holds each byte value from 0 to 255 once, so any detour through text would change the
        // data; bytes of 128 and up do not survive UTF-8 decoding in this order.
        var bytes = Enumerable.Range(0, 256).Select(i => (byte)i).ToArray();
        using var server = new LoopbackServer(c => LoopbackServer.Write(c, 200, bytes, "application/octet-stream"));
        using var request = WebRequest.Get(server.BaseUri);
        var operation = request.Send();

        PumpUntil(() => operation.IsDone);

        Assert.Equal(bytes, request.Data);
        Assert.Equal(256, request.DownloadedBytes);
    }

    [Fact]
    public void ATextureRequestDecodesAPngAndRefusesOtherBytes()
    {
        var png = new Image(3, 2).EncodeToPng();
        // One server answers both paths: the picture address gets real PNG bytes, any other gets
        // HTML with status 200. The second request therefore fails in decoding, not in transport
        // or status.
        using var server = new LoopbackServer(c => c.Request.Url!.AbsolutePath == "/picture.png"
            ? LoopbackServer.Write(c, 200, png, "image/png")
            : LoopbackServer.Write(c, 200, "<html>not a picture</html>", "text/html"));
        using var picture = WebRequest.GetTexture(new Uri(server.BaseUri, "picture.png"));
        using var page = WebRequest.GetTexture(new Uri(server.BaseUri, "page.html"));
        var pictureSent = picture.Send();
        var pageSent = page.Send();

        PumpUntil(() => pictureSent.IsDone && pageSent.IsDone);

        Assert.Equal(WebRequestResult.Success, picture.Result);
        // The first eight bytes are the PNG signature; the raw data stays available beside the
        // decoded texture.
        Assert.Equal(png.Take(8), picture.Data!.Take(8));
        Assert.Equal((3, 2), (picture.Texture!.Width, picture.Texture.Height));
        Assert.Equal(WebRequestResult.DataProcessingError, page.Result);
        Assert.Null(page.Texture);
        Assert.IsType<WebRequestException>(pageSent.Task.Exception!.InnerException);
        picture.Texture.Release();
    }

    /// <summary>
    /// A routine yields the operation and never looks at its task, so it learns of the 404 from the
    /// request's properties. That must not surface as an engine error, neither at once nor later.
    /// </summary>
    [Fact]
    public void ARoutineYieldsTheRequestAndReadsAFailureWithoutAnError()
    {
        using var server = new LoopbackServer(c => LoopbackServer.Write(c, 404, "gone"));
        var seen = new List<string>();
        var script = Script.On("s");
        script.Run(Load());

        PumpUntil(() => seen.Count > 0);
        Engine.RunFrames(2);
        // A faulted task whose exception nobody read is reported when it is finalized. Forcing a
        // collection makes that happen inside the test, and the frames after it give such a report
        // time to reach Errors.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Engine.RunFrames(2);

        Assert.Equal(new[] { "ProtocolError 404 gone" }, seen);
        Assert.Empty(Errors);

        System.Collections.IEnumerator Load()
        {
            using var request = WebRequest.Get(server.BaseUri);
            yield return request.Send();
            seen.Add($"{request.Result} {request.ResponseCode} {request.Text}");
        }
    }

    [Fact]
    public void LocalFilesAreReadThroughFileAddresses()
    {
        using var folder = new TempFolder();
        // The space and the # test the conversion to an address: an unescaped # would start a
        // fragment and cut the file name short.
        var path = Path.Combine(folder.Path, "level #1.bin");
        File.WriteAllBytes(path, [1, 2, 3]);
        using var found = WebRequest.Get(path);
        // A missing file fails like a connection that could not be made, with no data.
        using var missing = WebRequest.Get(new Uri(Path.Combine(folder.Path, "none.bin")));
        var foundSent = found.Send();
        var missingSent = missing.Send();

        PumpUntil(() => foundSent.IsDone && missingSent.IsDone);

        Assert.Equal(new byte[] { 1, 2, 3 }, found.Data);
        Assert.Equal(WebRequestResult.Success, found.Result);
        Assert.Equal(WebRequestResult.ConnectionError, missing.Result);
        Assert.Null(missing.Data);
    }

    /// <summary>
    /// A line break in a value would begin a new header line, and a name with a space or no
    /// characters is not a valid header name. Each is refused when it is set, before anything is
    /// sent.
    /// </summary>
    [Theory]
    [InlineData("X-Bad", "a\r\nInjected: yes")]
    [InlineData("Bad Name", "value")]
    [InlineData("", "value")]
    public void HeadersThatCouldSplitTheRequestAreRefused(string name, string value)
    {
        using var request = WebRequest.Get(new Uri("http://127.0.0.1/"));
        Assert.Throws<ArgumentException>(() => request.SetRequestHeader(name, value));
    }

    /// <summary>
    /// The first case fails on the scheme, the other two on the method. Either exception type will
    /// do, but the constructor itself must throw.
    /// </summary>
    [Theory]
    [InlineData("ftp://127.0.0.1/x", "GET")]
    [InlineData("http://127.0.0.1/x", "PUT")]
    [InlineData("http://127.0.0.1/x", "DELETE")]
    public void OnlyHttpAndFileAddressesAndGetAndPostAreAccepted(string url, string method)
    {
        var failure = Record.Exception(() => new WebRequest(new Uri(url), method));
        Assert.True(failure is ArgumentException or NotSupportedException);
    }

    [Fact]
    public void SecretsNeverShowInTheFailureText()
    {
        var port = LoopbackServer.FreePort();
        // The closed port makes the request fail, so a failure text containing the address gets
        // built. The user info and the token's value must be gone from it, while the harmless
        // page=2 stays to keep the message useful.
        using var request = WebRequest.Get(new Uri($"http://user:pw@127.0.0.1:{port}/a?access_token=s3cr3t&page=2"));
        request.SetRequestHeader("Authorization", "Bearer s3cr3t");
        var operation = request.Send();

        PumpUntil(() => operation.IsDone);

        var failure = operation.Task.Exception!.InnerException!;
        Assert.DoesNotContain("s3cr3t", failure.Message);
        Assert.DoesNotContain("pw", failure.Message);
        Assert.Contains("page=2", failure.Message);
        Assert.DoesNotContain("s3cr3t", request.ToString());
        // The scheme word stays readable and only the credential after it is masked.
        Assert.Equal("Bearer ***", SecretMask.HeaderValue("Authorization", "Bearer s3cr3t"));
    }

    /// <summary>
    /// Names are matched without regard to case, so IDFA is masked like idfa. A plain id and
    /// device_timezone keep their values, and the escaped slash in Etc%2FUTC stays escaped.
    /// </summary>
    [Theory]
    [InlineData("https://b.test/app/sdk/remote-config?idfv=c412d262&idfa=b1323cb5&device_timezone=Etc%2FUTC&android_id=c412d26242ee4c1a",
        "https://b.test/app/sdk/remote-config?idfv=***&idfa=***&device_timezone=Etc%2FUTC&android_id=***")]
    [InlineData("https://b.test/p?IDFA=x&open_id=y&vendor_id=z&id=12&gps_adid=w",
        "https://b.test/p?IDFA=***&open_id=***&vendor_id=***&id=12&gps_adid=***")]
    public void DeviceAndAdvertisingIdentifiersAreMaskedInAddresses(string address, string shown) =>
        Assert.Equal(shown, SecretMask.Address(new Uri(address)));

    [Fact]
    public void ARequestIsSentOnlyOnce()
    {
        using var request = WebRequest.Get(new Uri($"http://127.0.0.1:{LoopbackServer.FreePort()}/"));
        var operation = request.Send();
        // The second call throws directly instead of returning an operation that fails.
        Assert.IsType<InvalidOperationException>(Record.Exception(() => { request.Send(); }));
        // Lets the first send finish before the request is disposed.
        PumpUntil(() => operation.IsDone);
    }
}
