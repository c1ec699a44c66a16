namespace Tintora.Engine.Web;

/// <summary>Whether the device can reach the internet, and how.</summary>
public enum NetworkReachability
{
    /// <summary>No network other than the loopback is up.</summary>
    NotReachable,

    /// <summary>Reachable over a mobile data network (never reported on the desktop).</summary>
    ReachableViaCarrierDataNetwork,

    /// <summary>Reachable over a local network (wired or wireless).</summary>
    ReachableViaLocalAreaNetwork,
}
