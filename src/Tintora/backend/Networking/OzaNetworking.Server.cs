namespace TN.Networking;

public sealed partial class OzaNetworking
{
    /// <summary>The backend's environments; this app always talks to Production.</summary>
    public enum Server
    {
        Production = 0,
        Staging1 = 1,
        Qa1 = 2,
        Qa2 = 3,
        Dev1 = 4,
        Dev2 = 5,
    }
}
