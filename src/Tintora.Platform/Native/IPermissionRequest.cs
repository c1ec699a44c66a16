namespace Tintora.Platform.Native;

/// <summary>A permission request in flight.</summary>
public interface IPermissionRequest
{
    /// <summary>True until the user answered.</summary>
    bool IsPending { get; }
}
