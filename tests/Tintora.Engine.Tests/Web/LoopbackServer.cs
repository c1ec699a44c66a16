/*
 * Runs a small HTTP server inside the test process, so web tests exchange real requests without an
 * outside network. The constructor picks a port, starts the listener and runs the accept loop on a
 * pool thread. For each request the loop reads the body, records the request and starts the
 * handler in a task of its own. Dispose cancels the shared token first and closes the listener
 * next, which ends both held handlers and the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tintora.Engine.Tests.Web;

/// <summary>
/// An HTTP server on 127.0.0.1 and a free port, for the length of one test. Each request is
/// recorded and answered by the handler; it serves at most <see cref="MaxRequests"/> requests and
/// releases every held answer when disposed.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Bounds the accept loop, so a client that keeps asking cannot keep it going without end.
    /// </summary>
    public const int MaxRequests = 32;

    private readonly HttpListener listener = new();
    private readonly Func<HttpListenerContext, CancellationToken, Task> handler;
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;

    public LoopbackServer(Func<HttpListenerContext, Task> handler)
        : this((context, _) => handler(context))
    {
    }

    /// <summary>A server whose handler also gets the token that fires when the server stops.</summary>
    public LoopbackServer(Func<HttpListenerContext, CancellationToken, Task> handler)
    {
        this.handler = handler;
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        // Started last, because the loop uses the handler and the listener, which must already be
        // listening.
        loop = Task.Run(Serve);
    }

    public int Port { get; }

    public Uri BaseUri => new($"http://127.0.0.1:{Port}/");

    public List<RecordedRequest> Requests { get; } = new();

    /// <summary>A port nothing listens on (for refused connections).</summary>
    public static int FreePort()
    {
        // Port 0 lets the system choose a free port. The number has to be read while the probe is
        // listening, since the chosen port is known only then.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public static async Task Write(HttpListenerContext context, int status, string body, string contentType = "text/plain")
        => await Write(context, status, Encoding.UTF8.GetBytes(body), contentType);

    public static async Task Write(HttpListenerContext context, int status, byte[] body, string contentType)
    {
        // Status, type and length must be set before the body is written, because the first write
        // sends the headers.
        context.Response.StatusCode = status;
        context.Response.ContentType = contentType;
        context.Response.ContentLength64 = body.Length;
        await context.Response.OutputStream.WriteAsync(body);
        context.Response.Close();
    }

    public void Dispose()
    {
        // Cancelling comes before closing, so handlers that wait on the token are let go. The wait
        // of up to 5 s covers the accept loop only, not handlers still running.
        stop.Cancel();
        listener.Close();
        loop.Wait(TimeSpan.FromSeconds(5));
        stop.Dispose();
    }

    private async Task Serve()
    {
        for (var served = 0; served < MaxRequests && !stop.IsCancellationRequested; served++)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Closing the listener makes the pending accept throw; that is the normal way out
                // of the loop.
                return;
            }

            using var body = new MemoryStream();
            await context.Request.InputStream.CopyToAsync(body);
            // Recorded before the handler starts, so a test that has seen the answer also finds
            // the request in the list. Header names are looked up without regard to case.
            lock (Requests)
            {
                Requests.Add(new RecordedRequest(
                    context.Request.HttpMethod,
                    context.Request.Url!.PathAndQuery,
                    context.Request.Headers.AllKeys.ToDictionary(k => k!, k => context.Request.Headers[k]!, StringComparer.OrdinalIgnoreCase),
                    Encoding.UTF8.GetString(body.ToArray())));
            }

            // Not awaited, so a handler that holds its answer does not keep the next request from
            // being accepted.
            _ = Task.Run(async () =>
            {
                try
                {
                    await handler(context, stop.Token);
                }
                catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or OperationCanceledException or InvalidOperationException)
                {
                    // The client went away or the test ended.
                }
            });
        }
    }
}
