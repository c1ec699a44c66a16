namespace TN;

/// <summary>The player's vibration setting.</summary>
public interface IVibrationSettingsController : IDisposable
{
    bool VibrationEnabled { get; set; }

    void Initialization();
}
