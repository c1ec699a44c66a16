using Tintora.Engine;

namespace TN.Services.Content;

/// <summary>Stand-in for the download cache until it is built.</summary>
public sealed class CacheManager : Component
{
}
