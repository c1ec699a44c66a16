namespace TN.Services.RemoteContent.Sources;

/// <summary>The container ids of the three sources.</summary>
public enum RemoteContentSourceId
{
    Default = 0,
    Cached = 1,
    Remote = 2,
}
