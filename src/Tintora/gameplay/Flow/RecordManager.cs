using Tintora.Engine;

namespace TN;

/// <summary>Stand-in for the GIF recorder until it is built.</summary>
public sealed class RecordManager : Component
{
}
