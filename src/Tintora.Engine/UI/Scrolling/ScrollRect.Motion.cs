/*
 * Moves the content while no drag holds it and converts between its position and the normalised 0
 * to 1 scale. Each frame Step refreshes the bounds, springs or glides each axis, and raises
 * OnValueChanged if something differs from the last recorded state. The viewport and content
 * rectangles are cached in fields, both in the viewport's local space, so UpdateBounds has to run
 * before CalculateOffset or any other read of them. The drag handlers share velocity with Step,
 * which measures it during a drag and spends it after release.
 */
using System.Numerics;

namespace Tintora.Engine.UI;

public sealed partial class ScrollRect
{
    /// <summary>Runs inertia and the elastic spring, then tells listeners when anything moved.</summary>
    protected internal override void LateUpdate() => Step(Time.UnscaledDeltaTime);

    /// <summary>Advances the free movement by <paramref name="deltaTime"/> seconds (the frame does this on its own).</summary>
    internal void Step(float deltaTime)
    {
        if (Content is null)
        {
            return;
        }

        UpdateBounds();
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && deltaTime > 0 && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var speed = RectTransform.Get(velocity, axis);
                var current = RectTransform.Get(position, axis);
                var off = RectTransform.Get(offset, axis);
                // Chosen per axis: one past its end springs back even with Inertia off, while the
                // other may still glide.
                if (MovementType == MovementType.Elastic && off != 0)
                {
                    current = SmoothDamp(current, current + off, ref speed, Elasticity, deltaTime);
                    if (MathF.Abs(speed) < 1)
                    {
                        speed = 0;
                    }
                }
                else if (Inertia)
                {
                    // Raising the rate to the elapsed time makes the slowdown independent of frame
                    // rate: at 0.135, a speed of 1000 falls to 135 after one second.
                    speed *= MathF.Pow(DecelerationRate, deltaTime);
                    if (MathF.Abs(speed) < 1)
                    {
                        speed = 0;
                    }

                    current += speed * deltaTime;
                }
                else
                {
                    speed = 0;
                }

                velocity = RectTransform.With(velocity, axis, speed);
                position = RectTransform.With(position, axis, current);
            }

            if (MovementType == MovementType.Clamped)
            {
                // The cached bounds still describe the old position, so the planned move goes in
                // as the delta and the step is cut back before it is applied.
                position += CalculateOffset(position - Content.AnchoredPosition);
            }

            SetContentAnchoredPosition(position);
        }

        // previousPosition starts as NaN, which would otherwise spread into velocity. Being
        // unequal to everything, it also makes the first completed step notify listeners.
        if (dragging && Inertia && deltaTime > 0 && !float.IsNaN(previousPosition.X))
        {
            var measured = (Content.AnchoredPosition - previousPosition) / deltaTime;
            // Blends over several frames so one jerky frame does not set the release speed; the
            // weight is about 0.17 at 60 frames per second and capped at 1.
            velocity = Vector2.Lerp(velocity, measured, Math.Min(1f, deltaTime * 10f));
        }

        if (viewBounds != previousViewBounds || contentBounds != previousContentBounds || Content.AnchoredPosition != previousPosition)
        {
            // Recorded before the listeners run, so content moved by a listener counts as a change
            // in the next step.
            previousViewBounds = viewBounds;
            previousContentBounds = contentBounds;
            previousPosition = Content.AnchoredPosition;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        var contentSize = RectTransform.Get(contentBounds.Size, axis);
        var viewSize = RectTransform.Get(viewBounds.Size, axis);
        var viewMin = RectTransform.Get(viewBounds.Min, axis);
        var contentMin = RectTransform.Get(contentBounds.Min, axis);
        // Nothing is hidden here, and leaving early avoids dividing by zero below.
        if (contentSize <= viewSize)
        {
            return viewMin > contentMin ? 1f : 0f;
        }

        // With the view starting at 0 and 400 wide, content 1000 wide starting at -150 gives 150 /
        // 600 = 0.25.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content is null)
        {
            return;
        }

        UpdateBounds();
        var hidden = RectTransform.Get(contentBounds.Size, axis) - RectTransform.Get(viewBounds.Size, axis);
        var targetMin = RectTransform.Get(viewBounds.Min, axis) - (value * hidden);
        var shift = targetMin - RectTransform.Get(contentBounds.Min, axis);
        if (MathF.Abs(shift) > 0.001f)
        {
            // Written directly, so it also works on an axis whose scrolling is switched off;
            // clearing that axis's speed stops earlier motion carrying the content away.
            Content.AnchoredPosition = RectTransform.With(Content.AnchoredPosition, axis, RectTransform.Get(Content.AnchoredPosition, axis) + shift);
            velocity = RectTransform.With(velocity, axis, 0f);
            UpdateBounds();
        }
    }

    private void UpdateBounds()
    {
        viewBounds = ViewRect.Rect;
        if (Content is null)
        {
            contentBounds = default;
            return;
        }

        // The content's corners seen from the viewport.
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        Content.GetWorldCorners(corners);
        var toView = ViewRect.WorldToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var p = Vector3.Transform(corner, toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        // Content smaller than the view counts as filling it, about its pivot.
        var size = max - min;
        var position = min;
        var excess = viewBounds.Size - size;
        if (excess.X > 0)
        {
            // Content 100 wide in a 400 view with pivot 0.5 has an excess of 300, so its left edge
            // moves out by 150.
            position.X -= excess.X * Content.Pivot.X;
            size.X = viewBounds.Width;
        }

        if (excess.Y > 0)
        {
            position.Y -= excess.Y * Content.Pivot.Y;
            size.Y = viewBounds.Height;
        }

        contentBounds = new Rect(position.X, position.Y, size.X, size.Y);
    }

    /// <summary>
    /// Returns the shift that closes a gap between content and view after moving by delta, or zero
    /// within limits. A left edge 30 inside the view gives X = -30.
    /// </summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted)
        {
            return offset;
        }

        var min = contentBounds.Min + delta;
        var max = contentBounds.Max + delta;
        if (Horizontal)
        {
            var minOffset = viewBounds.XMin - min.X;
            var maxOffset = viewBounds.XMax - max.X;
            if (minOffset < -0.001f)
            {
                offset.X = minOffset;
            }
            else if (maxOffset > 0.001f)
            {
                offset.X = maxOffset;
            }
        }

        if (Vertical)
        {
            var minOffset = viewBounds.YMin - min.Y;
            var maxOffset = viewBounds.YMax - max.Y;
            if (maxOffset > 0.001f)
            {
                offset.Y = maxOffset;
            }
            else if (minOffset < -0.001f)
            {
                offset.Y = minOffset;
            }
        }

        return offset;
    }

    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float deltaTime)
    {
        // Keeps the division below finite when Elasticity is zero.
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        // Approximates e to the power -x; x = 1 gives 1 / 2.715, about 0.368.
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var originalTo = target;
        target = current - change;
        var temp = (speed + (omega * change)) * deltaTime;
        speed = (speed - (omega * temp)) * exp;
        var output = target + ((change + temp) * exp);
        // True when the step reaches or passes the target from either side; it then lands exactly
        // there with zero speed.
        if (originalTo - current > 0 == output > originalTo)
        {
            output = originalTo;
            speed = (output - originalTo) / deltaTime;
        }

        return output;
    }
}
