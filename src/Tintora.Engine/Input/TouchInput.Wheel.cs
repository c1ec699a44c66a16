using System.Numerics;

namespace Tintora.Engine.Input;

public sealed partial class TouchInput
{
    /// <summary>Half the finger spread a wheel pinch starts from, in pixels.</summary>
    public const float WheelPinchRadius = 100f;

    /// <summary>Spread factor per wheel notch.</summary>
    public const float WheelStepFactor = 1.1f;

    /// <summary>Seconds without wheel movement after which the fingers lift.</summary>
    public const float WheelReleaseSeconds = 0.15f;

    private WheelPinch? wheel;

    /// <summary>
    /// Starts a pinch about a point that spreads the two fingers by <paramref name="factor"/> over
    /// <paramref name="seconds"/>, then lifts them: the scripted form of a two-finger zoom.
    /// </summary>
    public void BeginPinch(Vector2 screenPoint, float factor, float seconds)
    {
        wheel = new WheelPinch(screenPoint, WheelPinchRadius, WheelPinchRadius * Math.Max(0.01f, factor), Math.Max(seconds, 1e-3f), scripted: true);
    }

    /// <summary>True while a wheel or scripted pinch is running.</summary>
    public bool IsPinching => wheel is not null;

    private void StepWheel(Vector2 cursor, float notches, float deltaTime)
    {
        if (notches != 0 && wheel is not { Scripted: true })
        {
            // Each notch spreads (up) or closes (down) the fingers about the cursor.
            var w = wheel ?? new WheelPinch(cursor, WheelPinchRadius, WheelPinchRadius, 0f, scripted: false);
            w.Target *= MathF.Pow(WheelStepFactor, notches);
            w.Idle = 0;
            wheel = w;
        }

        if (wheel is not { } pinch)
        {
            return;
        }

        if (!first.IsDown)
        {
            // Fingers land at the starting spread; the spread changes from the next frame on.
            Move(first, pinch.Center - new Vector2(pinch.Start, 0));
            Move(second, pinch.Center + new Vector2(pinch.Start, 0));
            return;
        }

        if (pinch.Scripted)
        {
            pinch.Elapsed += deltaTime;
            var t = Math.Clamp(pinch.Elapsed / pinch.Duration, 0f, 1f);
            pinch.Radius = pinch.Start + ((pinch.Target - pinch.Start) * t);
        }
        else
        {
            pinch.Radius = pinch.Target;
            pinch.Idle += deltaTime;
        }

        var offset = new Vector2(pinch.Radius, 0);
        var done = pinch.Scripted ? pinch.Elapsed >= pinch.Duration + deltaTime : pinch.Idle > WheelReleaseSeconds;
        if (done && first.IsDown)
        {
            Lift(first);
            Lift(second);
            wheel = null;
            return;
        }

        Move(first, pinch.Center - offset);
        Move(second, pinch.Center + offset);
    }

    private sealed class WheelPinch(Vector2 center, float start, float target, float duration, bool scripted)
    {
        public Vector2 Center { get; } = center;

        public float Start { get; } = start;

        public float Target { get; set; } = target;

        public float Duration { get; } = duration;

        public bool Scripted { get; } = scripted;

        public float Radius { get; set; } = start;

        public float Elapsed { get; set; }

        public float Idle { get; set; }
    }
}
