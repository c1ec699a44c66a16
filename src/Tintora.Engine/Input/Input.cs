using System.Numerics;
using Tintora.Engine.Hosting;

namespace Tintora.Engine.Input;

/// <summary>
/// Static access to the run's <see cref="TouchInput"/>, for game code that reads touches where it
/// stands. The host provides it when the engine is made; tests may swap in their own.
/// </summary>
public static class Input
{
    /// <summary>The running engine's touch input; setting it replaces the run's.</summary>
    public static TouchInput Current
    {
        get => RunServices.Current.Get(static () => new TouchInput());
        set => RunServices.Current.Set(value);
    }

    /// <summary>Fingers this frame.</summary>
    public static int TouchCount => Current.TouchCount;

    /// <summary>The touch at an index.</summary>
    public static Touch GetTouch(int index) => Current.GetTouch(index);

    /// <summary>The mouse in window pixels, origin bottom left.</summary>
    public static Vector3 MousePosition => Current.MousePosition;

    /// <summary>True while mouse button 0 (left) or 1 (right) is held.</summary>
    public static bool GetMouseButton(int button) => Current.GetMouseButton(button);

    /// <summary>True in the frame a key went down; <see cref="KeyCode.Escape"/> is the back button.</summary>
    public static bool GetKeyDown(KeyCode key) => Current.GetKeyDown(key);

    /// <summary>True while a key is held.</summary>
    public static bool GetKey(KeyCode key) => Current.GetKey(key);
}
