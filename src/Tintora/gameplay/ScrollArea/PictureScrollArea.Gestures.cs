/*
 * Collects pointer events in a Pointers object and turns them into gesture events in LateUpdate,
 * through Process. Process first starts or ends drag and pinch when the fingers have changed, then
 * updates the velocity, then reports movement, and finally clears the flags for the next frame.
 * Taps do not wait for this: they are raised straight from OnPointerUp. Drag and pinch are flags
 * in one state and can run together. Offsets are measured from a segment start, which is reset
 * whenever the followed position would jump.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using TN.ServiceMenu;

namespace TN.Gameplay.ScrollArea;

public partial class PictureScrollArea
{
    /// <summary>Turns the area's pointer events into taps, one-finger drags and two-finger pinches, once per frame.</summary>
    public sealed class Gestures : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler
    {
        public const float CLICK_TOLERANCE = 10f;
        /// <summary>
        /// Blend per second for the velocity: a 0.02 s frame moves it 20% of the way, and 0.1 s or
        /// more all the way.
        /// </summary>
        public const float VELOCITY_TIME_FACTOR = 10f;
        public const float MOUSE_PINCH_MIN_SCALE = 1f;
        public const float MOUSE_PINCH_STEP_SCALE = 0.3f;
        public const float GAMEPLAY_TAP_TOLERANCE_MULTIPLIER = 2.5f;

        private State state;
        private readonly Pointers pointers = new();
        /// <summary>
        /// Set when a finger goes down with no other active, cleared by a pinch or Cancel; lifting
        /// the fingers after a pinch is therefore no tap.
        /// </summary>
        private bool isClickAvailable;
        private float pinchTolerance = 100f;
        private float pinchStartDistance;
        private Vector2 startDragPosition;
        private Vector2 previousDragPosition;
        private float? lastVelocityLerpTime;
        private Vector2 velocity;
        private bool isPinchInitialized;

        public event Action? OnGesturePinchStart;
        public event Action? OnGesturePinchEnd;
        public event Action<float, Vector2>? OnGesturePinch;
        public event Action? OnGestureDragStart;
        public event Action? OnGestureDragUpdate;
        public event Action<Vector2>? OnGestureDragEnd;
        public event Action<Vector2>? OnGestureDrag;
        public event Action<Vector2>? OnGestureClick;

        public IServiceFeatures? ServiceFeatures { get; set; }

        public State CurrentState => state;

        public Pointers TrackedPointers => pointers;

        public float PinchTolerance => pinchTolerance;

        public Vector2 Velocity => velocity;

        public void OnPointerDown(PointerEventData eventData)
        {
            // Must be checked before Down, which adds this finger to the count.
            if (pointers.ActiveCount == 0)
                isClickAvailable = true;
            pointers.Down(eventData.PointerId, eventData.Position);
        }

        public void OnPointerUp(PointerEventData eventData)
        {
            // Click reads clickPointer after this call, so Pointers has to keep its id and start
            // position past the release.
            pointers.Up(eventData.PointerId);
            if (Transform is RectTransform rect && RectTransformUtility.RectangleContainsScreenPoint(rect, eventData.Position))
                Click(eventData.PointerId, eventData.Position);
        }

        public void OnBeginDrag(PointerEventData eventData) => pointers.Move(eventData.PointerId, eventData.Position);

        public void OnDrag(PointerEventData eventData) => pointers.Move(eventData.PointerId, eventData.Position);

        /// <summary>A tap counts when it stays within the tolerance of where the first finger went down, on each axis.</summary>
        public void Click(int pointerId, Vector2 position)
        {
            // Comes to 10 × 2.5 = 25. A finger let go 25 away on both axes still taps; 26 on one
            // axis does not.
            const float tolerance = CLICK_TOLERANCE * GAMEPLAY_TAP_TOLERANCE_MULTIPLIER;
            var click = pointers.clickPointer;
            if (!isClickAvailable || !click.IsValid || click.Id != pointerId)
                return;
            if (MathF.Abs(position.X - click.StartPosition.X) <= tolerance && MathF.Abs(position.Y - click.StartPosition.Y) <= tolerance)
                OnGestureClick?.Invoke(position);
        }

        /// <summary>Forgets both fingers and ends a running drag or pinch; a finger let go later is no tap.</summary>
        public void Cancel()
        {
            pointers.Invalidate();
            isClickAvailable = false;
            // The drag ends before the pinch, so the segment restart inside RemovePinch finds no
            // state left and raises no drag update.
            RemoveDrag();
            RemovePinch();
        }

        /// <summary>
        /// Half an inch in pixels: at 400 dpi a pinch may start with the fingers 100 apart and
        /// reports scales from 200.
        /// </summary>
        protected override void Start() => pinchTolerance = Tintora.Engine.Rendering.Screen.Dpi * 0.5f;

        /// <summary>
        /// Acts on the return to the game. With the state cleared first, Cancel raises neither end
        /// event, so no velocity is handed out either.
        /// </summary>
        protected override void OnApplicationPause(bool paused)
        {
            if (paused)
                return;
            // A finger that was down before the game went away is not followed any more.
            state = State.None;
            Cancel();
        }

        protected override void LateUpdate() => Process();

        private void Process()
        {
            if (pointers.HasChanged)
            {
                // When one of two fingers lifts, AddDrag runs before RemovePinch, so the state
                // passes from pinch to drag without being None in between.
                var count = pointers.ActiveCount;
                if (count == 1)
                    AddDrag();
                else if (count == 2)
                    StartPinch(pinchTolerance * 0.5f);
                // Another finger is now followed. Without a restart, going from x 100 to x 400
                // would be reported as a drag of 300.
                if (pointers.IsMainChanged)
                    RestartDragSegment();
                if (count < 2)
                    RemovePinch();
                if (count == 0)
                    RemoveDrag();
            }

            var now = Time.UnscaledTime;
            // Fades the velocity every frame, so a finger held still before release ends the drag
            // with little speed. The first frame has no earlier time and skips this.
            if (lastVelocityLerpTime is { } last)
                velocity = Vector2.Lerp(velocity, Vector2.Zero, Math.Clamp((now - last) * VELOCITY_TIME_FACTOR, 0f, 1f));
            lastVelocityLerpTime = now;

            if (pointers.HasDragged)
            {
                var p = DragPosition;
                if (state != State.None)
                {
                    var d = p - previousDragPosition;
                    previousDragPosition = p;
                    var dt = Time.UnscaledDeltaTime;
                    // A frame of no duration would divide by zero.
                    if (dt > 0f)
                        velocity = Vector2.Lerp(velocity, d / dt, Math.Clamp(dt * VELOCITY_TIME_FACTOR, 0f, 1f));
                    OnGestureDrag?.Invoke(p - startDragPosition);
                }

                if (state.HasFlag(State.Pinch) && pointers.Distance >= pinchTolerance)
                {
                    var distance = pointers.Distance;
                    // The first distance at or above the tolerance becomes the base, so the scale
                    // starts at 1 without a jump: first reported at 200, fingers 300 apart give
                    // 1.5.
                    if (!isPinchInitialized)
                    {
                        pinchStartDistance = distance;
                        isPinchInitialized = true;
                    }
                    OnGesturePinch?.Invoke(distance / pinchStartDistance, p);
                    // Zooming must not leave speed for a fling, and the new segment makes the next
                    // drag offset count from here.
                    velocity = Vector2.Zero;
                    RestartDragSegment();
                }
            }

            pointers.ClearFlags();
        }

        /// <summary>
        /// The midpoint is used only for a pinch with no drag running; with both flags set the main
        /// finger leads. With no valid finger the last position stays, so the offset does not jump.
        /// </summary>
        private Vector2 DragPosition =>
            state == State.Pinch && pointers.ActiveCount == 2 ? pointers.Middle
            : pointers.mainPointer.IsValid ? pointers.mainPointer.Position
            : previousDragPosition;

        private void AddDrag()
        {
            if (state.HasFlag(State.Drag))
                return;
            state |= State.Drag;
            OnGestureDragStart?.Invoke();
            RestartDragSegment();
        }

        private void AddPinch()
        {
            if (state.HasFlag(State.Pinch))
                return;
            state |= State.Pinch;
            isClickAvailable = false;
            OnGesturePinchStart?.Invoke();
        }

        private void StartPinch(float tolerance)
        {
            if (state.HasFlag(State.Pinch))
                return;
            pinchStartDistance = pointers.Distance;
            // Fingers that are too close leave the state untouched, so a running drag simply goes
            // on.
            if (pinchStartDistance < tolerance)
                return;
            isPinchInitialized = false;
            AddPinch();
            RestartDragSegment();
        }

        private void RemovePinch()
        {
            if (!state.HasFlag(State.Pinch))
                return;
            state &= ~State.Pinch;
            OnGesturePinchEnd?.Invoke();
            RestartDragSegment();
        }

        private void RemoveDrag()
        {
            if (!state.HasFlag(State.Drag))
                return;
            // The flag is cleared before the event, so a listener sees the new state and can call
            // Cancel without a second end event.
            state &= ~State.Drag;
            OnGestureDragEnd?.Invoke(velocity);
        }

        /// <summary>
        /// Makes the current position the new zero for drag offsets and, during a gesture, tells
        /// listeners to take a new base too.
        /// </summary>
        private void RestartDragSegment()
        {
            startDragPosition = previousDragPosition = DragPosition;
            if (state != State.None)
                OnGestureDragUpdate?.Invoke();
        }
    }
}
