/*
 * Recolours the fill image at start and on each change event of the slider, both through Apply,
 * which blends the four channels by the same fraction. It listens only while enabled.
 */
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using Image = Tintora.Engine.UI.Image;

namespace TN;

/// <summary>Colours a slider's fill between two colours by how far the slider stands.</summary>
public sealed class SliderFillColorLerp : Component
{
    /// <summary>
    /// The slider subscribed to, kept so that OnDisable detaches from it even if Slider was
    /// reassigned meanwhile.
    /// </summary>
    private Slider? listened;

    public Color32 StartColor { get; set; } = Color32.White;

    public Color32 EndColor { get; set; } = Color32.White;

    public Slider? Slider { get; set; }

    public Image? SliderFillImage { get; set; }

    protected override void OnEnable()
    {
        listened = Slider;
        listened?.OnValueChanged.AddListener(OnValueChanged);
    }

    protected override void OnDisable()
    {
        listened?.OnValueChanged.RemoveListener(OnValueChanged);
        listened = null;
    }

    protected override void Start() => Apply();

    private void OnValueChanged(float _) => Apply();

    private void Apply()
    {
        if (Slider is null || SliderFillImage is null || Slider.MaxValue == 0f)
            return;
        // The fraction counts from zero; clamping keeps Channel's result within a byte.
        var t = Math.Clamp(Slider.Value / Slider.MaxValue, 0f, 1f);
        SliderFillImage.Color = new Color32(Channel(StartColor.R, EndColor.R, t), Channel(StartColor.G, EndColor.G, t), Channel(StartColor.B, EndColor.B, t), Channel(StartColor.A, EndColor.A, t));
    }

    /// <summary>
    /// Subtracts as int, so a falling channel works; the cast truncates: 0 to 255 at 0.5 gives 127.
    /// </summary>
    private static byte Channel(byte start, byte end, float t) => (byte)(start + ((end - start) * t));
}
