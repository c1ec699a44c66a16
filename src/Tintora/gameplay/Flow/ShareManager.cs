using Tintora.Engine;

namespace TN;

/// <summary>Stand-in for the share manager until it is built.</summary>
public sealed class ShareManager : Component
{
}
