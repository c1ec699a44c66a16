namespace TN.Networking;

/// <summary>How a safe request ended.</summary>
public enum NetworkResponseStatus
{
    Success = 0,
    Cancelled = 1,
    RequestError = 2,
    ConnectionError = 3,
    ClientError = 4,
    ServerError = 5,
    GeneralError = 6,
}
