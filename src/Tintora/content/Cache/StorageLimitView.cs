using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.Tweens;
using Tintora.Engine.UI;
using Image = Tintora.Engine.UI.Image;

namespace TN.Services.Content;

/// <summary>The storage-limit picker: four step buttons on a slider whose whole values are the steps.</summary>
public sealed class StorageLimitView : Component
{
    private const float TransitSeconds = 0.3f;

    private Tween? transit;

    /// <summary>The stored choice of the storage limit.</summary>
    public enum Limit
    {
        Small = 0,
        Normal = 1,
        Hard = 2,
        NoLimit = 3,
    }

    public event Action<Limit>? OnStorageLimit;

    public List<LimitPart> LimitParts { get; } = new();

    public PointerCallback? BtnSmall { get; set; }

    public PointerCallback? BtnNormal { get; set; }

    public PointerCallback? BtnHard { get; set; }

    public PointerCallback? BtnNoLimit { get; set; }

    public Slider? Slider { get; set; }

    /// <summary>True while a button press moves the slider.</summary>
    public bool BtnTransitInProgress { get; private set; }

    public void Initialize(Limit limit) => OnButtonPressed(limit);

    /// <summary>Moves the slider to the step, tells the listeners at once, and keeps the slider still until it is let go again.</summary>
    public void OnButtonPressed(Limit limit)
    {
        BtnTransitInProgress = true;
        Transit((int)limit, () => BtnTransitInProgress = false);
        OnStorageLimit?.Invoke(limit);
        if (Slider is not null)
            Slider.Interactable = false;
    }

    /// <summary>After a drag, settles the slider on the nearest step and picks it.</summary>
    public void TransitToNearestValue()
    {
        if (BtnTransitInProgress || Slider is null)
            return;
        var step = (int)MathF.Round(Slider.Value, MidpointRounding.ToEven);
        Transit(step, null);
        OnStorageLimit?.Invoke((Limit)step);
    }

    public void ActivateSlider()
    {
        if (Slider is not null)
            Slider.Interactable = true;
    }

    public void OnUpdateLimit(Limit limit) => OnStorageLimit?.Invoke(limit);

    /// <summary>Lights the steps up to the slider's position.</summary>
    public void SetLimitPartColor(float value)
    {
        foreach (var part in LimitParts)
            part.SetColorByLimit(part.Limit <= value ? ThemeManager.ColorSelect : DeselectColor);
    }

    protected override void OnEnable()
    {
        SetDown(BtnSmall, () => OnButtonPressed(Limit.Small));
        SetDown(BtnNormal, () => OnButtonPressed(Limit.Normal));
        SetDown(BtnHard, () => OnButtonPressed(Limit.Hard));
        SetDown(BtnNoLimit, () => OnButtonPressed(Limit.NoLimit));
        Slider?.OnValueChanged.AddListener(SetLimitPartColor);
    }

    protected override void OnDisable()
    {
        SetDown(BtnSmall, null);
        SetDown(BtnNormal, null);
        SetDown(BtnHard, null);
        SetDown(BtnNoLimit, null);
        Slider?.OnValueChanged.RemoveListener(SetLimitPartColor);
    }

    // The theme offers only its half-transparent deselect colour so far; at full strength it stands in.
    private static Color DeselectColor => ThemeManager.ColorDeselect50.WithAlpha(1f);

    private static void SetDown(PointerCallback? button, Action? action)
    {
        if (button is not null)
            button.OnDown = action;
    }

    private void Transit(int value, Action? completed)
    {
        if (Slider is not { } slider)
        {
            completed?.Invoke();
            return;
        }

        transit?.Kill();
        var tween = TweenManager.Current.To(() => slider.Value, v => slider.Value = v, value, TransitSeconds).SetTarget(slider);
        if (completed is not null)
            tween.OnComplete(completed);
        transit = tween;
    }

    /// <summary>One step of the picker: its bar, optional caption and icon, and the limit it stands for.</summary>
    public sealed class LimitPart
    {
        public Image? ImgLimit { get; set; }

        public Text? Caption { get; set; }

        public Image? Icon { get; set; }

        public int Limit { get; set; }

        public void SetColorByLimit(Color32 color)
        {
            if (ImgLimit is not null)
                ImgLimit.Color = color;
            if (Caption is not null)
                Caption.Color = color;
            if (Icon is not null)
                Icon.Color = color;
        }
    }
}
