namespace TN.Networking;

/// <summary>The exchange completed but its answer is not acceptable (for example a status outside 200 to 299).</summary>
public sealed class NetworkRequestException : Exception
{
    public NetworkRequestException(string message)
        : base(message)
    {
    }
}
