namespace TN.Networking;

/// <summary>An error the backend reported in its answer.</summary>
public sealed class OzaNetworkException : Exception
{
    public OzaNetworkException()
    {
    }

    public OzaNetworkException(string? message)
        : base(message)
    {
    }

    public OzaNetworkException(string? message, Exception? inner)
        : base(message, inner)
    {
    }
}
