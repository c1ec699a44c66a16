/*
 * Starts the notification permission request as an engine routine and returns without waiting for
 * the answer; Construct must come first, since Initialize does nothing without a permission
 * service.
 */
using System.Collections;
using Tintora.Engine;
using Tintora.Platform.Native;

namespace TN;

/// <summary>Asks for permission to post notifications without holding up the start-up.</summary>
public sealed class ServicesManager : Component
{
    private INotificationPermission? permission;

    public void Construct(INotificationPermission permission) => this.permission = permission;

    public void Initialize()
    {
        if (permission is not null)
            StartRoutine(RequestNotificationPermission(permission));
    }

    private static IEnumerator RequestNotificationPermission(INotificationPermission permission)
    {
        var request = permission.Request();
        // Checks again at each resume; the answer itself is not read here.
        while (request.IsPending)
            yield return null;
    }
}
