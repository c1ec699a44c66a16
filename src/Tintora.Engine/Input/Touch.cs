using System.Numerics;

namespace Tintora.Engine.Input;

/// <summary>One finger this frame: its id, phase, position in window pixels (origin bottom left) and movement since last frame.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
