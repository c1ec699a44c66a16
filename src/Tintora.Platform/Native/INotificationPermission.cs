namespace Tintora.Platform.Native;

/// <summary>The platform's request for permission to post notifications.</summary>
public interface INotificationPermission
{
    /// <summary>Asks the user; the answer arrives later.</summary>
    IPermissionRequest Request();
}
