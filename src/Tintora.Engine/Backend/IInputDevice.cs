using Tintora.Engine.Input;

namespace Tintora.Engine.Backend;

/// <summary>The input half of a backend: raw mouse and keys, read once a frame after the window's events.</summary>
public interface IInputDevice
{
    /// <summary>The mouse now.</summary>
    PointerState ReadPointer();

    /// <summary>Keys pressed since the last frame, in order, each once.</summary>
    IReadOnlyList<KeyCode> ReadPressedKeys();

    /// <summary>True while a key is held.</summary>
    bool IsKeyDown(KeyCode key);

    /// <summary>Characters typed since the last frame.</summary>
    string ReadTypedText();
}
