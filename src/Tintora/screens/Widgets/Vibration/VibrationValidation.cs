using Tintora.Engine;
using Tintora.Platform.Haptics;

namespace TN;

/// <summary>Hides its object, the vibration row, on a device without a vibrator.</summary>
public sealed class VibrationValidation : Component
{
    private IHaptics? haptics;

    public void Construct(IHaptics? deviceHaptics = null) => haptics = deviceHaptics;

    protected override void Start() => GameObject.SetActive(haptics?.HasVibrator == true);
}
