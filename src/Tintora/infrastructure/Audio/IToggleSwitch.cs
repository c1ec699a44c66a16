namespace TN;

/// <summary>An on/off switch of a settings row, as the audio settings drive it.</summary>
public interface IToggleSwitch
{
    /// <summary>Raised when the player flips the switch.</summary>
    event Action<bool> OnValueChanged;

    void SetToggle(bool on, bool animate, bool raiseEvent);
}
