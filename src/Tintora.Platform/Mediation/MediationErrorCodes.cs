namespace Tintora.Platform.Mediation;

/// <summary>The SDK's error codes that callers tell apart.</summary>
public static class MediationErrorCodes
{
    /// <summary>No network had an ad to give.</summary>
    public const int NoFill = 204;

    /// <summary>The device is offline.</summary>
    public const int NoNetwork = -1009;

    /// <summary>The request timed out on the way.</summary>
    public const int NetworkTimeout = -1001;

    /// <summary>Another network failure.</summary>
    public const int NetworkError = -1000;

    /// <summary>A show was asked of a unit with no ad loaded.</summary>
    public const int AdNotReady = -5205;

    /// <summary>True for the codes that mean the device could not reach the network.</summary>
    public static bool IsNoConnection(int code) => code is NoNetwork or NetworkTimeout or NetworkError;
}
