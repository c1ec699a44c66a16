using System.Net.NetworkInformation;

namespace Tintora.Engine.Web;

/// <summary>
/// The device's internet reachability. On the desktop the internet counts as reachable while any
/// network interface other than the loopback is up. Reading it is cheap enough for every frame:
/// the interfaces are looked at again at most once a second (that answer is the machine's, shared by
/// every run). Tests pin it with <see cref="Override"/>, for their own code only.
/// </summary>
public static class Reachability
{
    private const long RecheckMilliseconds = 1000;

    private static readonly Lock Gate = new();
    private static readonly AsyncLocal<NetworkReachability?> Pinned = new();
    private static NetworkReachability lastSeen;
    private static long lastChecked = long.MinValue;

    /// <summary>The reachability now.</summary>
    public static NetworkReachability Current
    {
        get
        {
            if (Pinned.Value is { } pinned)
            {
                return pinned;
            }

            lock (Gate)
            {
                var now = Environment.TickCount64;
                if (lastChecked == long.MinValue || now - lastChecked >= RecheckMilliseconds)
                {
                    lastSeen = Probe();
                    lastChecked = now;
                }

                return lastSeen;
            }
        }
    }

    /// <summary>True unless <see cref="Current"/> is <see cref="NetworkReachability.NotReachable"/>.</summary>
    public static bool IsInternetReachable => Current != NetworkReachability.NotReachable;

    /// <summary>
    /// Pins the reachability to <paramref name="value"/> until the returned handle is disposed; the
    /// value before it comes back then. The pin holds for the code that set it and what that code
    /// starts (tasks, continuations), so two tests pinning at once do not see each other's pin.
    /// Meant for tests and for trying the offline paths by hand.
    /// </summary>
    public static IDisposable Override(NetworkReachability value)
    {
        var scope = new OverrideScope(Pinned.Value);
        Pinned.Value = value;
        return scope;
    }

    /// <summary>Looks at the interfaces on the next read instead of using the last answer.</summary>
    public static void Refresh()
    {
        lock (Gate)
        {
            lastChecked = long.MinValue;
        }
    }

    private static NetworkReachability Probe()
    {
        try
        {
            foreach (var face in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (face.OperationalStatus == OperationalStatus.Up && face.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                {
                    return NetworkReachability.ReachableViaLocalAreaNetwork;
                }
            }
        }
        catch (NetworkInformationException)
        {
            // A system that will not list its interfaces is treated as offline.
        }

        return NetworkReachability.NotReachable;
    }

    private sealed class OverrideScope(NetworkReachability? previous) : IDisposable
    {
        private bool disposed;

        public void Dispose()
        {
            if (!disposed)
            {
                disposed = true;
                Pinned.Value = previous;
            }
        }
    }
}
