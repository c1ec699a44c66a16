using System.Net.Http;
using System.Net.Sockets;
using Tintora.Engine.Web;

namespace TN.Networking;

/// <summary>The answer of a safe request, made from data, a status code, an error or a status.</summary>
public sealed class NetworkResponse<T> : INetworkResponse<T>
{
    private NetworkResponse(int statusCode, NetworkResponseStatus status, T? data)
    {
        StatusCode = statusCode;
        ResponseStatus = status;
        IsSuccessful = status == NetworkResponseStatus.Success;
        Data = data;
    }

    public int StatusCode { get; }

    public NetworkResponseStatus ResponseStatus { get; }

    public bool IsSuccessful { get; }

    public T? Data { get; }

    public static NetworkResponse<T> FromData(T? data) => new(0, NetworkResponseStatus.Success, data);

    /// <summary>400 to 499 a client error, 500 to 599 a server error, any other code a general error.</summary>
    public static NetworkResponse<T> FromStatusCode(int statusCode) => new(
        statusCode,
        statusCode switch
        {
            >= 400 and <= 499 => NetworkResponseStatus.ClientError,
            >= 500 and <= 599 => NetworkResponseStatus.ServerError,
            _ => NetworkResponseStatus.GeneralError,
        },
        default);

    /// <summary>
    /// A server that answered with an error status is told by that status; a failure caused by the
    /// transport (refused, unresolved, timed out) is a connection error; then request errors,
    /// cancellation, and everything else as a general error.
    /// </summary>
    public static NetworkResponse<T> FromError(Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        if (error is WebRequestException { Result: WebRequestResult.ProtocolError } failed)
        {
            return FromStatusCode((int)failed.ResponseCode);
        }

        var status = error switch
        {
            _ when IsTransportError(error.InnerException) => NetworkResponseStatus.ConnectionError,
            NetworkRequestException => NetworkResponseStatus.RequestError,
            OperationCanceledException => NetworkResponseStatus.Cancelled,
            _ => NetworkResponseStatus.GeneralError,
        };
        return new NetworkResponse<T>(0, status, default);
    }

    public static NetworkResponse<T> FromStatus(NetworkResponseStatus status) => new(0, status, default);

    private static bool IsTransportError(Exception? cause) => cause is SocketException or HttpRequestException or TimeoutException;
}
