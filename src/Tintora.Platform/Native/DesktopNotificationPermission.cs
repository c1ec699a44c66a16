namespace Tintora.Platform.Native;

/// <summary>The desktop grants notifications at once; each request is noted for a person to see.</summary>
public sealed class DesktopNotificationPermission : INotificationPermission
{
    /// <summary>How many times permission was asked.</summary>
    public int Requests { get; private set; }

    /// <inheritdoc />
    public IPermissionRequest Request()
    {
        Requests++;
        return new Answered();
    }

    private sealed class Answered : IPermissionRequest
    {
        public bool IsPending => false;
    }
}
