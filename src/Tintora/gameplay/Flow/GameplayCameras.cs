using Tintora.Engine;

namespace TN;

/// <summary>Stand-in for the gameplay cameras until the game screen is built.</summary>
public sealed class GameplayCameras : Component
{
}
