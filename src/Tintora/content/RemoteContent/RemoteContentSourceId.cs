/*
 * Numbers the packaged, cached and remote sources of content.
 */
namespace TN.Services.RemoteContent;

public enum RemoteContentSourceId
{
    Default = 0,
    Cached = 1,
    Remote = 2,
}
