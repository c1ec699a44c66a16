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
    /// The failure of a real exchange (refused, timed out, an error status, an unreadable answer) is a
    /// general error, as callers expect of the safe forms; otherwise an error whose inner cause is a
    /// socket or name-resolution failure is a connection error, then request errors, cancellation,
    /// and everything else a general error.
    /// </summary>
    public static NetworkResponse<T> FromError(Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        var status = error switch
        {
            WebRequestException => NetworkResponseStatus.GeneralError,
            _ when IsTransportError(error.InnerException) => NetworkResponseStatus.ConnectionError,
            NetworkRequestException => NetworkResponseStatus.RequestError,
            OperationCanceledException => NetworkResponseStatus.Cancelled,
            _ => NetworkResponseStatus.GeneralError,
        };
        return new NetworkResponse<T>(0, status, default);
    }

    public static NetworkResponse<T> FromStatus(NetworkResponseStatus status) => new(0, status, default);

    private static bool IsTransportError(Exception? cause) => cause is SocketException;
}
