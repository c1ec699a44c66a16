namespace Tintora.Engine.Web;

/// <summary>
/// The failure of an awaited web request that ended with a connection error, an HTTP status of 400
/// or more or a data-processing error. Its message names the method and the address with secrets
/// masked; the transport failure behind a connection error is its inner exception.
/// </summary>
public sealed class WebRequestException : Exception
{
    /// <summary>Wraps the finished <paramref name="request"/>.</summary>
    public WebRequestException(WebRequest request)
        : base($"{request.Method} {SecretMask.Address(request.Url)} failed ({request.Result}): {request.Error}", request.TransportError)
    {
        Request = request;
        Result = request.Result;
        Error = request.Error;
        ResponseCode = request.ResponseCode;
        ResponseText = request.Text;
    }

    /// <summary>The request that failed.</summary>
    public WebRequest Request { get; }

    /// <summary>How it ended.</summary>
    public WebRequestResult Result { get; }

    /// <summary>The request's error text.</summary>
    public string? Error { get; }

    /// <summary>The HTTP status, 0 when no answer came.</summary>
    public long ResponseCode { get; }

    /// <summary>The answer's body as text, when one was kept.</summary>
    public string? ResponseText { get; }
}
