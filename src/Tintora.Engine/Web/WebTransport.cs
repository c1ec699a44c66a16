/*
 * Carries out one web exchange, over HTTP or from a local file, and turns its result into a
 * WebOutcome. Exchange picks the path by URL: Send for HTTP, ReadFile for file URLs. Both stream
 * the content through ReadCapped, which enforces the size limit. Cancellation, oversized answers,
 * network failures and file errors surface as exceptions from these helpers, and Exchange maps
 * them to failed outcomes. The two static clients are the state that calls share.
 */
using System.Net;

namespace Tintora.Engine.Web;

/// <summary>The HTTP clients behind every web request (one that follows redirects, one that does not) and local file reads.</summary>
internal static class WebTransport
{
    /// <summary>
    /// Redirect handling belongs to the handler, not to a single message, so each setting needs its
    /// own client. Both are static so that requests reuse pooled connections.
    /// </summary>
    private static readonly HttpClient Following = Create(allowRedirects: true);
    private static readonly HttpClient Direct = Create(allowRedirects: false);

    /// <summary>
    /// The order of the catch clauses matters: when both tokens have fired, the abort is reported
    /// rather than the timeout. A cancellation that came from neither token matches no filter and
    /// reaches the caller, as does any other exception type not listed.
    /// </summary>
    public static async Task<WebOutcome> Exchange(WebExchange exchange, CancellationToken aborted, CancellationToken timedOut)
    {
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(aborted, timedOut);
        try
        {
            return exchange.Url.IsFile
                ? await ReadFile(exchange, linked.Token).ConfigureAwait(false)
                : await Send(exchange, linked.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (aborted.IsCancellationRequested)
        {
            return WebOutcome.Failure(WebRequestResult.ConnectionError, "Request aborted") with { Aborted = true };
        }
        catch (OperationCanceledException exception) when (timedOut.IsCancellationRequested)
        {
            return WebOutcome.Failure(WebRequestResult.ConnectionError, "Request timeout", new TimeoutException("The request timed out.", exception));
        }
        catch (ResponseTooLargeException exception)
        {
            return WebOutcome.Failure(WebRequestResult.DataProcessingError, exception.Message, code: exception.ResponseCode);
        }
        catch (HttpRequestException exception)
        {
            return WebOutcome.Failure(WebRequestResult.ConnectionError, exception.Message, exception.InnerException ?? exception);
        }
        catch (IOException exception)
        {
            return WebOutcome.Failure(WebRequestResult.ConnectionError, exception.Message, exception);
        }
        catch (UnauthorizedAccessException exception)
        {
            return WebOutcome.Failure(WebRequestResult.ConnectionError, exception.Message, exception);
        }
    }

    private static async Task<WebOutcome> Send(WebExchange exchange, CancellationToken cancellation)
    {
        using var message = new HttpRequestMessage(new HttpMethod(exchange.Method), exchange.Url);
        // The platform refuses content headers on the message itself, so they are split off here.
        // A request with such headers but no upload gets an empty body to hold them.
        var contentHeaders = exchange.Headers.Where(h => IsContentHeader(h.Key)).ToArray();
        if (exchange.Upload is not null || contentHeaders.Length > 0)
        {
            message.Content = new ByteArrayContent(exchange.Upload ?? []);
            foreach (var (name, value) in contentHeaders)
            {
                // Removing first makes the new value replace an earlier one instead of joining it;
                // for a repeated name the last value wins.
                message.Content.Headers.Remove(name);
                message.Content.Headers.TryAddWithoutValidation(name, value);
            }
        }

        foreach (var (name, value) in exchange.Headers.Where(h => !IsContentHeader(h.Key)))
        {
            message.Headers.Remove(name);
            message.Headers.TryAddWithoutValidation(name, value);
        }

        var client = exchange.FollowRedirects ? Following : Direct;
        // Returning once the headers are in lets the declared length be checked before the body is
        // downloaded.
        using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancellation).ConfigureAwait(false);
        var code = (long)response.StatusCode;
        var headers = CollectHeaders(response);
        // A missing Content-Length passes this check, and ReadCapped then catches an oversized
        // body while reading.
        if (response.Content.Headers.ContentLength is { } length && length > exchange.MaxResponseBytes)
        {
            throw new ResponseTooLargeException(length, exchange.MaxResponseBytes, code);
        }

        var stream = await response.Content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
        {
            // Error answers are read under the same cap, so a 404 with an oversized body ends as
            // DataProcessingError, not ProtocolError.
            var (body, count) = await ReadCapped(stream, exchange.MaxResponseBytes, exchange.KeepBody, code, cancellation).ConfigureAwait(false);
            // A 302 from the client that does not follow redirects therefore counts as success.
            var failed = code >= 400;
            return new WebOutcome(
                failed ? WebRequestResult.ProtocolError : WebRequestResult.Success,
                code,
                failed ? $"HTTP/{response.Version} {code} {response.ReasonPhrase}".TrimEnd() : null,
                null,
                body,
                count,
                headers,
                false);
        }
    }

    private static async Task<WebOutcome> ReadFile(WebExchange exchange, CancellationToken cancellation)
    {
        var path = exchange.Url.LocalPath;
        var file = new FileInfo(path);
        if (!file.Exists)
        {
            return WebOutcome.Failure(WebRequestResult.ConnectionError, "Cannot read the file: it does not exist.", new FileNotFoundException("No such file.", path));
        }

        // Checked before opening; ReadCapped counts again because the file may grow in between.
        if (file.Length > exchange.MaxResponseBytes)
        {
            throw new ResponseTooLargeException(file.Length, exchange.MaxResponseBytes, 0);
        }

        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, useAsync: true);
        await using (stream.ConfigureAwait(false))
        {
            var (body, count) = await ReadCapped(stream, exchange.MaxResponseBytes, exchange.KeepBody, 200, cancellation).ConfigureAwait(false);
            return new WebOutcome(WebRequestResult.Success, 200, null, null, body, count, new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase), false);
        }
    }

    /// <summary>
    /// Reads to the end and returns the byte count, with a null body when keep is false. With a cap
    /// of 100000, reads of 81920 and 30000 bytes give 111920 and throw before the second chunk is
    /// buffered. Exactly 100000 bytes pass.
    /// </summary>
    private static async Task<(byte[]? Body, long Count)> ReadCapped(Stream stream, long cap, bool keep, long code, CancellationToken cancellation)
    {
        using var buffer = keep ? new MemoryStream() : null;
        var chunk = new byte[81920];
        long total = 0;
        int read;
        while ((read = await stream.ReadAsync(chunk, cancellation).ConfigureAwait(false)) > 0)
        {
            total += read;
            if (total > cap)
            {
                throw new ResponseTooLargeException(total, cap, code);
            }

            buffer?.Write(chunk, 0, read);
        }

        return (buffer?.ToArray(), total);
    }

    private static Dictionary<string, string> CollectHeaders(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in response.Headers.Concat(response.Content.Headers))
        {
            headers[name] = string.Join(", ", values);
        }

        return headers;
    }

    /// <summary>
    /// The last three names are content headers to the platform despite lacking the prefix.
    /// </summary>
    private static bool IsContentHeader(string name) => name.StartsWith("Content-", StringComparison.OrdinalIgnoreCase) || name.Equals("Expires", StringComparison.OrdinalIgnoreCase) || name.Equals("Last-Modified", StringComparison.OrdinalIgnoreCase) || name.Equals("Allow", StringComparison.OrdinalIgnoreCase);

    private static HttpClient Create(bool allowRedirects) =>
        new(new SocketsHttpHandler
        {
            AllowAutoRedirect = allowRedirects,
            // The headers a request sets reach the wire as they are; a caller that asks for a
            // compressed answer decodes it itself.
            AutomaticDecompression = DecompressionMethods.None,
            UseCookies = false,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        })
        {
            // Time limits come from the timedOut token. A client timeout would cancel without that
            // token, and Exchange would not catch it.
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        };

    /// <summary>
    /// Carries the status code to Exchange, where the response is out of reach.
    /// </summary>
    private sealed class ResponseTooLargeException(long size, long cap, long code)
        : Exception($"The answer is larger than the {cap} bytes allowed (at least {size}).")
    {
        public long ResponseCode { get; } = code;
    }
}
