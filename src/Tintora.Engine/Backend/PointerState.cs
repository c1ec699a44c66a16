using System.Numerics;

namespace Tintora.Engine.Backend;

/// <summary>
/// The mouse as read once a frame: position in window pixels (origin top left), the left and right
/// buttons, whether Ctrl is held, and the wheel's movement since the last frame (up is positive).
/// </summary>
public readonly record struct PointerState(Vector2 Position, bool Left, bool Right, bool Control, float Wheel);
