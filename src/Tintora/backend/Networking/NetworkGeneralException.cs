namespace TN.Networking;

/// <summary>A failure of the exchange that no other kind describes.</summary>
public sealed class NetworkGeneralException : Exception
{
    public NetworkGeneralException(string message)
        : base(message)
    {
    }
}
