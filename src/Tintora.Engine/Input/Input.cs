using System.Numerics;

namespace Tintora.Engine.Input;

/// <summary>
/// Static access to the running host's <see cref="TouchInput"/>, for game code that reads touches
/// where it stands. The host sets <see cref="Current"/>; tests may swap in their own.
/// </summary>
public static class Input
{
    /// <summary>The touch input in use.</summary>
    public static TouchInput Current { get; set; } = new();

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
