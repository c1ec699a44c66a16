namespace TN.Networking;

/// <summary>The device identity the backend client sends with its requests; every value may be absent.</summary>
public interface IDeviceInfo
{
    string? Idfa { get; }

    string? Idfv { get; }

    string? Region { get; }

    string? Device { get; }

    string? AndroidId { get; }

    string? AppVersion { get; }

    string? AcceptLanguages { get; }

    string? TimeZone { get; }

    string ToString();
}
