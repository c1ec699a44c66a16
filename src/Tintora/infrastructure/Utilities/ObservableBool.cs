/*
 * Holds a flag and raises Changed after the new value is stored, so handlers read the new state;
 * assigning the current value again raises nothing.
 */
namespace TN;

/// <summary>A boolean that tells when it changes.</summary>
public sealed class ObservableBool
{
    private bool value;

    public event Action? Changed;

    public bool Value
    {
        get => value;
        set
        {
            if (this.value == value)
                return;
            this.value = value;
            Changed?.Invoke();
        }
    }

    public static implicit operator bool(ObservableBool observable) => observable.Value;
}
