using Tintora.Engine;

namespace TN.DebugMode;

/// <summary>Stand-in for the debug manager until the debug menu is built.</summary>
public sealed class DebugManager : Component
{
}
