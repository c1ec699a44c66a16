namespace TN.Networking;

/// <summary>The answer of a safe request: a status instead of an error.</summary>
public interface INetworkResponse<out T>
{
    /// <summary>The HTTP status when the answer was told by it, else 0.</summary>
    int StatusCode { get; }

    NetworkResponseStatus ResponseStatus { get; }

    bool IsSuccessful { get; }

    T? Data { get; }
}
