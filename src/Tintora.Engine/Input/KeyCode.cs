namespace Tintora.Engine.Input;

/// <summary>Keys the game and scripts can ask about. <see cref="Escape"/> doubles as the phone's back button.</summary>
public enum KeyCode
{
    /// <summary>No key.</summary>
    None,

    /// <summary>Escape: the back button.</summary>
    Escape,

    /// <summary>Enter or Return.</summary>
    Enter,

    /// <summary>Space bar.</summary>
    Space,

    /// <summary>Backspace.</summary>
    Backspace,

    /// <summary>Tab.</summary>
    Tab,

    /// <summary>Delete.</summary>
    Delete,

    /// <summary>Arrow left.</summary>
    Left,

    /// <summary>Arrow right.</summary>
    Right,

    /// <summary>Arrow up.</summary>
    Up,

    /// <summary>Arrow down.</summary>
    Down,

    /// <summary>Either Ctrl key.</summary>
    Control,

    /// <summary>Either Shift key.</summary>
    Shift,

    /// <summary>Function keys.</summary>
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,

    /// <summary>Letter keys.</summary>
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,

    /// <summary>Digit keys of the main row.</summary>
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
}
