namespace Tintora.Platform.Haptics;

/// <summary>The device's vibration motor.</summary>
public interface IHaptics
{
    /// <summary>Whether the device has a vibrator at all; the vibration setting is hidden without one.</summary>
    bool HasVibrator { get; }

    /// <summary>One short vibration. Does nothing on a device without a vibrator.</summary>
    void Vibrate();
}
