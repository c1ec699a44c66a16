using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.Tweens;
using Tintora.Engine.UI;

namespace TN.Services.Content;

/// <summary>
/// The storage limit picker: four step buttons along a slider whose whole values 0 to 3 are the
/// steps. A press slides the knob to its step; a slider let go between steps settles on the nearest.
/// The steps up to the knob are lit.
/// </summary>
public sealed partial class StorageLimitView : Component
{
    public const float TransitDuration = 0.3f;

    public List<LimitPart> limitPart = [];
    public PointerCallback btnSmall = null!;
    public PointerCallback btnNormal = null!;
    public PointerCallback btnHard = null!;
    public PointerCallback btnNoLimit = null!;
    public Slider slider = null!;

    /// <summary>True while a step press slides the knob.</summary>
    public bool btnTransitInProgress;

    private Tween? transit;

    public event Action<Limit>? OnStorageLimit;

    public void Initialize(Limit limit) => OnButtonPressed(limit);

    public void OnButtonPressed(Limit limit)
    {
        Transit((float)limit);
        OnStorageLimit?.Invoke(limit);
        slider.Interactable = false;
        btnTransitInProgress = true;
        transit!.OnComplete(() => btnTransitInProgress = false);
    }

    /// <summary>Settles a slider let go between steps on the nearest one; nothing while a press slides it.</summary>
    public void TransitToNearestValue()
    {
        if (btnTransitInProgress)
            return;
        var nearest = MathF.Round(slider.Value, MidpointRounding.ToEven);
        Transit(nearest);
        OnStorageLimit?.Invoke((Limit)(int)nearest);
    }

    public void ActivateSlider() => slider.Interactable = true;

    public void OnUpdateLimit(Limit limit) => OnStorageLimit?.Invoke(limit);

    /// <summary>Lights every step at or below <paramref name="value"/> in the theme's select colour, the rest in its deselect colour.</summary>
    public void SetLimitPartColor(float value)
    {
        foreach (var part in limitPart)
        {
            Color32 color = (int)part.Limit <= value ? ThemeManager.ColorSelect : ThemeManager.ColorDeselect;
            part.SetColorByLimit(color);
        }
    }

    protected override void OnEnable()
    {
        btnSmall.OnDown = () => OnButtonPressed(Limit.Small);
        btnNormal.OnDown = () => OnButtonPressed(Limit.Normal);
        btnHard.OnDown = () => OnButtonPressed(Limit.Hard);
        btnNoLimit.OnDown = () => OnButtonPressed(Limit.NoLimit);
        slider.OnValueChanged.AddListener(SetLimitPartColor);
    }

    protected override void OnDisable()
    {
        btnSmall.OnDown = null;
        btnNormal.OnDown = null;
        btnHard.OnDown = null;
        btnNoLimit.OnDown = null;
        slider.OnValueChanged.RemoveListener(SetLimitPartColor);
    }

    protected override void OnDestroy() => transit?.Kill();

    // A new slide replaces one still running, so the knob heads for the latest step.
    private void Transit(float to)
    {
        transit?.Kill();
        transit = TweenManager.Current.To(() => slider.Value, v => slider.Value = v, to, TransitDuration).SetLink(GameObject);
    }
}
