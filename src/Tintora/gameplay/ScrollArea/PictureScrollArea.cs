/*
 * Turns gesture events and zoom requests into the position and scale of one content transform, and
 * reports them through events. Awake finds the recogniser, Content has to be assigned, and Setup
 * then fits the picture and sets the zoom floor the other methods rely on. Gesture handlers move
 * the content directly; a released drag leaves a velocity for Glide, and a zoom request leaves
 * values for Animate, both stepped by Update. An animation cancels a glide and blocks drags and
 * pinches, but the start of either gesture stops it first.
 */
using System.Numerics;
using TN.Gameplay;
using Tintora.Engine;
using Tintora.Engine.UI;
using TN.ServiceMenu;

namespace TN.Gameplay.ScrollArea;

/// <summary>
/// Pans and zooms the picture's content: taps, drags that glide on when let go, pinches about the
/// fingers, animated zooms, and the picture kept over the centre of the area.
/// </summary>
public partial class PictureScrollArea : Component
{
    /// <summary>
    /// Setup overwrites this with the scale at which the picture fits, so the value here counts
    /// only before that.
    /// </summary>
    public float minZoom = 1f;
    public float maxZoom = 15f;
    public RectOffset margins = new();
    public RectOffset marginsTablet = new();
    public float scrollDecelerationRate = 0.135f;

    private Transform? contentTransform;
    private RectTransform? contentRectTransform;
    private Vector2 centerOffset;
    private Vector2 imageSize;
    private bool isAnimating;
    private bool isDecelerating;
    private Animation animationValues;
    private float animationTime;
    private Vector3 velocity;
    private Vector2 startDraggingPosition;
    private float initialPinchScale = 1f;
    private float screenToLocalScale = 1f;
    private RectTransform rectTransform = null!;
    private Gestures gestures = null!;
    private bool isTouchEnabled = true;
    private GameplayCameras? gameplayCameras;
    private IServiceFeatures? serviceFeatures;

    public event Action<Vector2>? OnClicked;
    public event ZoomingDelegate? OnZooming;
    public event Action<Vector2>? OnDragging;
    public event Action? OnReset;
#pragma warning disable CS0067 // declared for listeners; nothing raises it
    public event Action? OnZoomAnimationEnd;
#pragma warning restore CS0067

    /// <summary>The moved and scaled content; its origin is the page centre, anchored at the area's centre.</summary>
    public RectTransform? Content
    {
        get => contentRectTransform;
        set
        {
            // One object under two types: the position is written through the first field and the
            // scale through the second, so both must change together.
            contentRectTransform = value;
            contentTransform = value;
        }
    }

    public float CurrentZoom
    {
        get => contentTransform?.LocalScale.X ?? 1f;
        set
        {
            if (contentTransform is null)
                return;
            // Each zoom passes this clamp except the one from SetRenderingZoom. Math.Clamp throws
            // if minZoom is above maxZoom, so the two must stay in order.
            var v = Math.Clamp(value, minZoom, maxZoom);
            contentTransform.LocalScale = new Vector3(v, v, 1f);
        }
    }

    public float MinZoom => minZoom;

    public float MaxZoom => maxZoom;

    public Vector2 CenterOffset => centerOffset;

    public Vector2 ContentSize => imageSize * CurrentZoom;

    public Vector2 ContentPosition => contentRectTransform?.AnchoredPosition ?? Vector2.Zero;

    public bool IsAnimating => isAnimating;

    public bool IsDecelerating => isDecelerating;

    public Vector3 GlideVelocity => velocity;

    public bool IsInteractionsEnabled => Enabled && !isAnimating && isTouchEnabled;

    public RectOffset Margins => DeviceUtils.IsTablet ? marginsTablet : margins;

    public Gestures Recognizer => gestures;

    public GameplayCameras? Cameras => gameplayCameras;

    public bool IsTouchEnabled
    {
        get => isTouchEnabled;
        set
        {
            isTouchEnabled = value;
            // Before Awake there is no recogniser; the stored value is then applied by OnEnable.
            if (gestures is not null)
                gestures.Enabled = value && IsActiveAndEnabled;
        }
    }

    /// <summary>Both are optional until the scene binds them: the area reads neither.</summary>
    public void Construct(GameplayCameras? gameplayCameras = null, IServiceFeatures? serviceFeatures = null)
    {
        this.gameplayCameras = gameplayCameras;
        this.serviceFeatures = serviceFeatures;
        if (gestures is not null)
            gestures.ServiceFeatures = serviceFeatures;
    }

    /// <summary>
    /// Needs Awake to have run, for the area's rectangle, and Content to be set, since zoom and
    /// position writes do nothing without it. Both sides of imageSize must be above zero for the
    /// aspect and the zoom to make sense.
    /// </summary>
    public void Setup(Vector2 imageSize)
    {
        this.imageSize = imageSize;
        isAnimating = false;
        isDecelerating = false;
        velocity = Vector3.Zero;

        var size = rectTransform.Rect.Size;
        var m = Margins;
        var w = size.X - (m.Left + m.Right);
        var h = size.Y - (m.Top + m.Bottom);
        var aspect = imageSize.X / imageSize.Y;
        // Fits by width if the resulting height has room, otherwise by height. A 500 by 500
        // picture in a 1000 by 1400 space gives 1000 by 1000, so minZoom becomes 2.
        var fitted = w / aspect <= h ? new Vector2(w, w / aspect) : new Vector2(h * aspect, h);
        minZoom = fitted.X / imageSize.X;
        // Moves the picture down only when centring would push its top into the top margin. With
        // an area 2000 high, a top margin of 600 and a fitted height of 1000, 1000 - 600 - 500
        // gives -100; a positive result becomes 0.
        centerOffset = new Vector2(0, MathF.Min(0, size.Y / 2f - m.Top - fitted.Y / 2f));
        screenToLocalScale = ScreenToLocalScale();

        CurrentZoom = minZoom;
        SetContentPosition(centerOffset);
    }

    /// <summary>
    /// Writes scale 1 past the clamp in CurrentZoom, so it also works when minZoom is above 1.
    /// </summary>
    public void SetRenderingZoom()
    {
        if (contentTransform is not null)
            contentTransform.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Listeners get the target scale at once, flagged as user initiated; StopAnimation reports the
    /// zoom reached, flagged false, when the animation ends or a gesture interrupts it.
    /// </summary>
    public void ZoomTo(float x, float y, float scale, float duration)
    {
        AnimateTo(x, y, scale, duration);
        OnZooming?.Invoke(scale, true);
    }

    public void ZoomFitAnimated(float duration)
    {
        AnimateTo(centerOffset.X, centerOffset.Y, minZoom, duration);
        OnZooming?.Invoke(minZoom, true);
    }

    public void Reset()
    {
        CurrentZoom = minZoom;
        SetContentPosition(Vector2.Zero);
        OnZooming?.Invoke(CurrentZoom, false);
        OnReset?.Invoke();
    }

    /// <summary>A window point (pixels, origin bottom left) as a point local to the content, that is a page point.</summary>
    public Vector2 ScreenToPicture(Vector2 screenPoint)
    {
        // Canvases lay out in window pixels, so the content's inverse placement is all it takes.
        if (contentTransform is null)
            return screenPoint;
        var local = contentTransform.InverseTransformPoint(new Vector3(screenPoint, 0f));
        return new Vector2(local.X, local.Y);
    }

    protected override void Awake()
    {
        rectTransform = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        gestures = GameObject.GetComponent<Gestures>() ?? GameObject.AddComponent<Gestures>();
        // Hands over what Construct may have stored before the recogniser existed.
        gestures.ServiceFeatures = serviceFeatures;
    }

    protected override void OnEnable()
    {
        gestures.OnGestureDragStart += HandleDragStart;
        gestures.OnGestureDragUpdate += HandleDragUpdate;
        gestures.OnGestureDrag += HandleDrag;
        gestures.OnGestureDragEnd += HandleDragEnd;
        gestures.OnGesturePinchStart += HandlePinchStart;
        gestures.OnGesturePinch += HandlePinch;
        gestures.OnGestureClick += HandleClick;
        gestures.Enabled = isTouchEnabled;
    }

    /// <summary>
    /// Mirrors OnEnable handler by handler, so enabling again does not subscribe twice. The
    /// animation flag is cleared directly, without StopAnimation, so no OnZooming is raised and the
    /// content stays where it was.
    /// </summary>
    protected override void OnDisable()
    {
        gestures.OnGestureDragStart -= HandleDragStart;
        gestures.OnGestureDragUpdate -= HandleDragUpdate;
        gestures.OnGestureDrag -= HandleDrag;
        gestures.OnGestureDragEnd -= HandleDragEnd;
        gestures.OnGesturePinchStart -= HandlePinchStart;
        gestures.OnGesturePinch -= HandlePinch;
        gestures.OnGestureClick -= HandleClick;
        gestures.Enabled = false;
        isDecelerating = false;
        velocity = Vector3.Zero;
        isAnimating = false;
    }

    protected override void Update()
    {
        Glide();
        Animate();
    }

    private void Glide()
    {
        // A finger on the area pauses the glide; the velocity is kept until HandleDragEnd replaces
        // it or a pinch clears it.
        if (!isDecelerating || gestures.CurrentState != State.None)
            return;
        if (velocity.LengthSquared() < 1e-10f)
        {
            isDecelerating = false;
            velocity = Vector3.Zero;
            return;
        }
        var dt = Time.UnscaledDeltaTime;
        // The rate is the share of speed left after one second, so the decay does not depend on
        // the frame rate. At 0.135 and a 0.02 second frame, 1000 drops to about 961 and the
        // content moves about 19 units.
        velocity *= MathF.Pow(scrollDecelerationRate, dt);
        // Decay alone would never reach zero; cutting each axis off below 1 lets the check above
        // end the glide on a later frame.
        velocity = new Vector3(MathF.Abs(velocity.X) < 1f ? 0f : velocity.X, MathF.Abs(velocity.Y) < 1f ? 0f : velocity.Y, 0f);
        SetContentPosition(ContentPosition + new Vector2(velocity.X, velocity.Y) * dt);
        ClampContent();
    }

    private void Animate()
    {
        if (!isAnimating)
            return;
        isDecelerating = false;
        velocity = Vector3.Zero;
        animationTime += Time.DeltaTime;
        // Also covers a duration of zero, which ends here on the first step and never reaches the
        // division below. The target position is set as given, without ClampContent.
        if (animationTime >= animationValues.Duration)
        {
            SetContentPosition(new Vector2(animationValues.ToValues.X, animationValues.ToValues.Y));
            CurrentZoom = animationValues.ToValues.Z;
            StopAnimation();
            return;
        }
        var t = Math.Clamp(Utils.EaseOut(animationTime / animationValues.Duration), 0f, 1f);
        var value = Vector3.Lerp(animationValues.FromValues, animationValues.ToValues, t);
        // Zoom goes first because ClampContent takes its limits from the scaled size.
        CurrentZoom = value.Z;
        SetContentPosition(new Vector2(value.X, value.Y));
        ClampContent();
    }

    /// <summary>
    /// Starts from wherever the content is now, so a request during a running animation redirects
    /// it without a jump and without an end report for the first.
    /// </summary>
    private void AnimateTo(float x, float y, float zoom, float duration)
    {
        var from = ContentPosition;
        animationValues = new Animation { FromValues = new Vector3(from, CurrentZoom), ToValues = new Vector3(x, y, zoom), Duration = duration };
        animationTime = 0f;
        isAnimating = true;
    }

    private void StopAnimation()
    {
        // Gesture starts call this whether or not an animation runs; the check keeps them from
        // raising a needless OnZooming.
        if (!isAnimating)
            return;
        isAnimating = false;
        OnZooming?.Invoke(CurrentZoom, false);
    }

    /// <summary>Keeps the picture over the centre of the area.</summary>
    private void ClampContent()
    {
        var size = ContentSize;
        var p = ContentPosition;
        // Limits the offset to half the scaled size on each axis, so the area's centre never
        // leaves the picture: at 1000 wide, an x of 620 becomes 500.
        SetContentPosition(new Vector2(Math.Clamp(p.X, -size.X / 2f, size.X / 2f), Math.Clamp(p.Y, -size.Y / 2f, size.Y / 2f)));
    }

    private void SetContentPosition(Vector2 position)
    {
        if (contentRectTransform is not null)
            contentRectTransform.AnchoredPosition = position;
    }

    private float ScreenToLocalScale()
    {
        var canvas = Utils.GetCanvas(Transform);
        var scaler = canvas?.GameObject.GetComponent<CanvasScaler>();
        var width = UISystem.Current.ScreenSize.X;
        // Converts window pixels to the scaler's reference units, or 1 without a scaler or a known
        // width. A reference of 1080 on a 2160 pixel window gives 0.5, so a 100 pixel drag moves
        // the content 50 units. Setup takes the reading, so a new window width needs another
        // Setup.
        return scaler is null || width <= 0 ? 1f : scaler.ReferenceResolution.X / width;
    }

    private void HandleDragStart()
    {
        // Must come before any HandleDrag, which ignores movement while an animation runs.
        StopAnimation();
        startDraggingPosition = ContentPosition;
    }

    /// <summary>
    /// Takes the present position as the new base, so translations that follow are added from here.
    /// </summary>
    private void HandleDragUpdate() => startDraggingPosition = ContentPosition;

    private void HandleDrag(Vector2 translation)
    {
        if (!IsInteractionsEnabled)
            return;
        // The translation counts from the base position and not from the previous event, so the
        // truncation below does not add up over a long drag.
        var target = translation * screenToLocalScale + startDraggingPosition;
        SetContentPosition(new Vector2(MathF.Truncate(target.X), MathF.Truncate(target.Y)));
        // Read before the clamp, so listeners get the dragged position even where it lies beyond
        // the limits.
        var readBack = ContentPosition;
        ClampContent();
        OnDragging?.Invoke(readBack);
    }

    private void HandleDragEnd(Vector2 releaseVelocity)
    {
        velocity = new Vector3(releaseVelocity, 0f);
        isDecelerating = true;
    }

    private void HandlePinchStart()
    {
        StopAnimation();
        initialPinchScale = CurrentZoom;
    }

    private void HandlePinch(float factor, Vector2 location)
    {
        if (!IsInteractionsEnabled)
            return;
        velocity = Vector3.Zero;
        var z0 = CurrentZoom;
        // The page point under the fingers has to be taken before the zoom changes, as the
        // conversion uses the current scale.
        var q = ScreenToPicture(location);
        var z1 = Math.Clamp(initialPinchScale * factor, minZoom, maxZoom);
        // Shifts the content so that the page point stays under the fingers. For q.X = 100 and a
        // zoom from 2 to 3 the offset is -100: the point lay 200 from the content's origin, now
        // lies 300, and the shift makes up the difference.
        var offset = q * (z0 - z1);
        CurrentZoom = z1;
        SetContentPosition(ContentPosition + new Vector2(MathF.Truncate(offset.X), MathF.Truncate(offset.Y)));
        ClampContent();
        OnZooming?.Invoke(z1, true);
    }

    private void HandleClick(Vector2 position) => OnClicked?.Invoke(ScreenToPicture(position));
}
