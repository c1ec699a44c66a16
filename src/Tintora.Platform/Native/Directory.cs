namespace Tintora.Platform.Native;

/// <summary>The device folders the bridge can name.</summary>
public enum Directory
{
    Cache = 0,
    ApplicationSupport = 1,
}
