using System.Numerics;

namespace Tintora.Engine.UI;

/// <summary>
/// A pointer as the input layer sees it in one frame: its id, its position in window pixels (origin
/// bottom left) and whether it is pressed. A pointer that is no longer reported is released and leaves.
/// </summary>
public readonly record struct PointerSample(int Id, Vector2 Position, bool Pressed);
