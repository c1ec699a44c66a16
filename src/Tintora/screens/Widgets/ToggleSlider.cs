using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;

namespace TN;

/// <summary>
/// The sliding on/off switch of the settings rows: a knob that moves across its slide area, with
/// knob and track colours that follow the knob between the theme's off and on colours. A tap on
/// one half switches to that side; with <see cref="HandleFollowsMouse"/> the knob follows the
/// finger and the switch is decided where it is let go.
/// </summary>
public sealed class ToggleSlider : UIWidgetBase, IToggleSwitch, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private bool isHandleMoving;
    private bool isHandleAnimating;
    private UIAnimation? handleTween;

    /// <summary>The track graphic.</summary>
    public Graphic? ImgToggleSlider { get; set; }

    /// <summary>The knob.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>The rectangle the knob moves in; its centre is the knob's middle position.</summary>
    public RectTransform? HandleSlideArea { get; set; }

    /// <summary>Seconds the knob takes to slide; 0 or less jumps.</summary>
    public float HandleAnimSpeed { get; set; }

    public bool HandleFollowsMouse { get; set; }

    /// <summary>The knob's graphic.</summary>
    public Graphic? HandleColorGraphic { get; set; }

    public Color HandleOnColor { get; set; } = Color.White;

    public Color HandleOffColor { get; set; } = Color.White;

    public Color ToggleOnColor { get; set; } = Color.White;

    public Color ToggleOffColor { get; set; } = Color.White;

    public bool IsHandleMoving => isHandleMoving;

    public bool IsHandleAnimating => isHandleAnimating;

    /// <summary>Read and written without side effects.</summary>
    public bool IsOn { get; set; }

    public event Action<bool>? OnValueChanged;

    private float SlideWidth => HandleSlideArea?.Rect.Width ?? 0f;

    /// <summary>Sets the switch; slides the knob over <see cref="HandleAnimSpeed"/> when <paramref name="animate"/>.</summary>
    public void SetToggle(bool on, bool animate, bool isOnValueChanged)
    {
        HandleOnColor = ThemeManager.ColorSave;
        HandleOffColor = Color.White;
        ToggleOnColor = ThemeManager.ColorSoftSave;
        ToggleOffColor = ThemeManager.ColorDeselect50;
        IsOn = on;
        if (isOnValueChanged)
            OnValueChanged?.Invoke(on);
        if (Handle is null)
        {
            SetUi(on ? 1f : 0f);
            return;
        }

        var targetX = SlideWidth * (on ? 0.5f : -0.5f);
        if (animate && HandleAnimSpeed > 0f)
        {
            var tween = UIAnimation.PositionX(Handle, targetX, HandleAnimSpeed);
            tween.AnimStyle = UIAnimation.Style.EaseOut;
            // A re-targeted tween keeps its listeners, so the end handler is attached once.
            tween.OnAnimationFinished -= OnHandleTweenFinished;
            tween.OnAnimationFinished += OnHandleTweenFinished;
            handleTween = tween;
            isHandleAnimating = true;
            tween.Play();
            return;
        }

        // A slide still running would carry the knob back to the side it was heading for.
        StopHandleTween();
        Handle.AnchoredPosition = new Vector2(targetX, 0f);
        SetUi(on ? 1f : 0f);
    }

    /// <summary>Flips the switch with the slide and the change event.</summary>
    public void OnToggle() => SetToggle(!IsOn, true, true);

    public void OnPointerDown(PointerEventData eventData)
    {
        isHandleMoving = true;
        UpdateHandlePosition(eventData.Position, false);
    }

    public void OnDrag(PointerEventData eventData) => UpdateHandlePosition(eventData.Position, false);

    public void OnPointerUp(PointerEventData eventData)
    {
        isHandleMoving = false;
        UpdateHandlePosition(eventData.Position, true);
    }

    // After the frame's tweens, so the colours show where the knob is now.
    protected override void LateUpdate()
    {
        if ((isHandleMoving || isHandleAnimating) && Handle is not null && SlideWidth > 0f)
            SetUi((Handle.AnchoredPosition.X + (SlideWidth / 2f)) / SlideWidth);
    }

    private void UpdateHandlePosition(Vector2 screenPosition, bool dragEnded)
    {
        if (HandleSlideArea is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(HandleSlideArea, screenPosition, out var local))
            return;
        var half = SlideWidth / 2f;
        var x = Math.Clamp(local.X, -half, half);
        if (!dragEnded && HandleFollowsMouse)
        {
            if (Handle is not null)
                Handle.AnchoredPosition = new Vector2(x, 0f);
            return;
        }

        if (x > 0f && !IsOn)
            SetToggle(true, true, true);
        else if (x <= 0f && IsOn)
            SetToggle(false, true, true);
    }

    private void SetUi(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (HandleColorGraphic is not null)
            HandleColorGraphic.Color = Color.Lerp(HandleOffColor, HandleOnColor, t);
        if (ImgToggleSlider is not null)
            ImgToggleSlider.Color = Color.Lerp(ToggleOffColor, ToggleOnColor, t);
    }

    private void OnHandleTweenFinished(GameObject _)
    {
        isHandleAnimating = false;
        handleTween = null;
        SetUi(IsOn ? 1f : 0f);
    }

    private void StopHandleTween()
    {
        if (handleTween is not null && handleTween && !handleTween.IsMarkedForRemoval)
            handleTween.Stop();
        handleTween = null;
        isHandleAnimating = false;
    }
}
