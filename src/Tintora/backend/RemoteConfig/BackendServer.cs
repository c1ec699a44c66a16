namespace TN.RemoteConfig;

/// <summary>The backend servers the configuration can come from; the app always talks to Production.</summary>
public enum BackendServer
{
    Production = 0,
    Staging1 = 1,
    Qa1 = 2,
    Qa2 = 3,
    Dev1 = 4,
    Dev2 = 5,
}
