using Tintora.Engine.Hosting;
using Tintora.Engine.Rendering;

namespace Tintora.Engine.Web;

public sealed partial class WebRequest
{
    private CancellationTokenSource? abortSource;
    private CancellationTokenSource? timeoutSource;
    private CancellationTokenRegistration callerRegistration;
    private WebRequestOperation? operation;
    private bool disposed;

    /// <summary>
    /// Sends the request. The exchange runs off the main thread; its outcome is handed over on the
    /// main loop of the engine that was current here (or at once on a worker when none runs).
    /// Await the operation (it fails with <see cref="WebRequestException"/> on a connection error, a
    /// status of 400 or more or a data-processing error, and is cancelled when
    /// <paramref name="cancellation"/> fires or the request is aborted), or yield it from a routine
    /// and read <see cref="Result"/> afterwards.
    /// </summary>
    public WebRequestOperation Send(CancellationToken cancellation = default)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (IsSent)
        {
            throw new InvalidOperationException("A web request is sent only once.");
        }

        IsSent = true;
        operation = new WebRequestOperation(this);
        abortSource = new CancellationTokenSource();
        timeoutSource = Timeout > TimeSpan.Zero ? new CancellationTokenSource(Timeout) : null;
        callerRegistration = cancellation.Register(static state => ((WebRequest)state!).Abort(), this);
        var exchange = new WebExchange(
            Url,
            Method,
            requestHeaders.ToArray(),
            UploadData,
            MaxResponseBytes,
            FollowRedirects,
            KeepsResponse || DecodesTexture);
        var engine = EngineLoop.Current;
        var aborted = abortSource.Token;
        var timedOut = timeoutSource?.Token ?? CancellationToken.None;
        var wait = operation;
        _ = Task.Run(async () =>
        {
            var outcome = await WebTransport.Exchange(exchange, aborted, timedOut).ConfigureAwait(false);
            if (engine is not null && EngineLoop.Current == engine)
            {
                engine.MainContext.Post(_ => Finish(outcome, wait, cancellation), null);
            }
            else
            {
                Finish(outcome, wait, cancellation);
            }
        });
        return operation;
    }

    /// <summary>Stops a running request: it ends as a connection error and its await is cancelled.</summary>
    public void Abort()
    {
        if (IsSent && !IsDone && !disposed)
        {
            try
            {
                abortSource?.Cancel();
            }
            catch (ObjectDisposedException)
            {
                // Finished meanwhile.
            }
        }
    }

    /// <summary>Aborts a running request and frees its resources; a decoded texture stays alive (release it when done).</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        Abort();
        disposed = true;
        callerRegistration.Dispose();
    }

    private void Finish(WebOutcome outcome, WebRequestOperation wait, CancellationToken cancellation)
    {
        callerRegistration.Dispose();
        ResponseCode = outcome.ResponseCode;
        responseHeaders = outcome.Headers;
        DownloadedBytes = outcome.DownloadedBytes;
        TransportError = outcome.TransportError;
        Error = outcome.Error;
        data = KeepsResponse || DecodesTexture ? outcome.Body : null;
        var result = outcome.Result;
        if (result == WebRequestResult.Success && DecodesTexture)
        {
            texture = data is null ? null : DecodeTexture(data, TextureMipmaps);
            if (texture is null)
            {
                result = WebRequestResult.DataProcessingError;
                Error = "The answer is not a PNG or JPEG picture.";
            }
        }

        Result = result;
        abortSource?.Dispose();
        timeoutSource?.Dispose();
        if (outcome.Aborted)
        {
            wait.Cancel(cancellation.IsCancellationRequested ? cancellation : new CancellationToken(true));
        }
        else if (result == WebRequestResult.Success)
        {
            wait.Succeed();
        }
        else
        {
            wait.Fail(new WebRequestException(this));
        }
    }

    private static Texture2D? DecodeTexture(byte[] bytes, bool mipmaps)
    {
        try
        {
            return Texture2D.FromEncoded(bytes, mipmaps);
        }
        catch (Exception exception) when (exception is InvalidDataException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }
}
