namespace Tintora.Platform.Native;

/// <summary>The device a desktop run pretends to be.</summary>
public enum DeviceKind
{
    Phone = 0,
    Tablet = 1,
}
