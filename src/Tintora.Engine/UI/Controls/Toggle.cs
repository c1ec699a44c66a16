namespace Tintora.Engine.UI;

/// <summary>
/// An on/off control: a click flips it (or, in a group that does not allow switching off, turns it
/// on), its <see cref="Graphic"/> (the checkmark) shows while it is on, and <see cref="OnValueChanged"/>
/// hears every change.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;

    /// <summary>Listeners called with the new value on every change.</summary>
    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The checkmark shown while on.</summary>
    public Graphic? Graphic { get; set; }

    /// <summary>The group this toggle belongs to, or null.</summary>
    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.UnregisterToggle(this);
            group = value;
            if (group is not null)
            {
                group.RegisterToggle(this);
                if (isOn)
                {
                    group.NotifyToggleOn(this);
                }
            }
        }
    }

    /// <summary>Whether the toggle is on; setting it tells the listeners when it changes.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the value without telling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            IsOn = !isOn;
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowGraphic();
    }

    /// <inheritdoc />
    protected internal override void OnDestroy() => group?.UnregisterToggle(this);

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }

        if (!value && group is { AllowSwitchOff: false } g && g.IsOnlyOn(this))
        {
            // A group that needs one toggle on keeps its last one on.
            return;
        }

        isOn = value;
        if (value)
        {
            group?.NotifyToggleOn(this, notify);
        }

        ShowGraphic();
        if (notify)
        {
            OnValueChanged.Invoke(isOn);
        }
    }

    private void ShowGraphic()
    {
        if (Graphic)
        {
            Graphic!.Enabled = isOn;
        }
    }
}
