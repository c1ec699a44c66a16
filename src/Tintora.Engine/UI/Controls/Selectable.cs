using Tintora.Engine.Rendering;

namespace Tintora.Engine.UI;

/// <summary>
/// Base of the controls: tracks hover and press, tells whether the control is interactable (its own
/// switch and every canvas group above it), and tints its target graphic by state when the
/// colour-tint transition is on.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool hovered;
    private bool pressed;
    private Color fadeFrom = Color.White;
    private Color fadeTo = Color.White;
    private float fadeElapsed;
    private bool fading;

    /// <summary>Whether the control responds to input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by state (and hit by pointers); defaults to a graphic on the same object.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Whether the colour-tint transition runs; off leaves the target's tint alone.</summary>
    public bool ColorTintTransition { get; set; } = true;

    /// <summary>The state tints.</summary>
    public ColorBlock Colors { get; set; } = new();

    /// <summary>The state the control shows now.</summary>
    public SelectionState CurrentState => !IsInteractable() ? SelectionState.Disabled
        : pressed ? SelectionState.Pressed
        : hovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>True when the control and every canvas group above it allow interaction.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(Transform);

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            pressed = true;
        }
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData eventData) => pressed = false;

    /// <inheritdoc />
    public virtual void OnPointerEnter(PointerEventData eventData) => hovered = true;

    /// <inheritdoc />
    public virtual void OnPointerExit(PointerEventData eventData) => hovered = false;

    /// <inheritdoc />
    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    /// <inheritdoc />
    protected internal override void OnEnable() => ApplyTint(instant: true);

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        hovered = false;
        pressed = false;
        if (ColorTintTransition && TargetGraphic)
        {
            TargetGraphic!.CanvasTint = Color.White;
        }
    }

    /// <inheritdoc />
    protected internal override void Update() => ApplyTint(instant: false);

    private void ApplyTint(bool instant)
    {
        if (!ColorTintTransition || !TargetGraphic)
        {
            return;
        }

        var state = CurrentState;
        var target = (state switch
        {
            SelectionState.Pressed => Colors.PressedColor,
            SelectionState.Highlighted => Colors.HighlightedColor,
            SelectionState.Disabled => Colors.DisabledColor,
            _ => Colors.NormalColor,
        }) * new Color(Colors.ColorMultiplier, Colors.ColorMultiplier, Colors.ColorMultiplier, Colors.ColorMultiplier);

        var graphic = TargetGraphic!;
        if (instant || Colors.FadeDuration <= 0f)
        {
            graphic.CanvasTint = target;
            fading = false;
            fadeTo = target;
            return;
        }

        if (target != fadeTo)
        {
            fadeFrom = graphic.CanvasTint;
            fadeTo = target;
            fadeElapsed = 0f;
            fading = true;
        }

        if (fading)
        {
            fadeElapsed += Time.UnscaledDeltaTime;
            var t = Math.Clamp(fadeElapsed / Colors.FadeDuration, 0f, 1f);
            graphic.CanvasTint = Color.Lerp(fadeFrom, fadeTo, t);
            fading = t < 1f;
        }
    }
}
