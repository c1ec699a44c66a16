namespace Tintora.Platform.Permissions;

/// <summary>The platform's runtime permissions.</summary>
public interface IRuntimePermissions
{
    /// <summary>Asks for the named permission (for example "android.permission.WRITE_EXTERNAL_STORAGE") and returns the answer.</summary>
    PermissionState RequestPermission(string permission);
}
