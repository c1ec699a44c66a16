/*
 * Answers the engine's questions about mouse and keyboard by polling raylib's current state. A
 * static table maps each engine key to one or more raylib keys, so that the left and right Control
 * keys, for instance, count as one. Pressed keys and typed text are separate readings: the first
 * looks keys up in the table, the second empties raylib's queue of characters.
 */
using Raylib_cs;
using Tintora.Engine.Backend;
using Tintora.Engine.Input;

namespace Tintora.Engine.Raylib;

/// <summary>Mouse and keyboard through raylib, read after the window's events each frame.</summary>
public sealed class RaylibInputDevice : IInputDevice
{
    private static readonly Dictionary<KeyCode, KeyboardKey[]> Keys = BuildKeys();
    /// <summary>
    /// Reused by each ReadPressedKeys call, so a caller that wants to keep the result has to copy
    /// it.
    /// </summary>
    private readonly List<KeyCode> pressed = [];

    /// <inheritdoc />
    public PointerState ReadPointer()
    {
        var control = Raylib_cs.Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib_cs.Raylib.IsKeyDown(KeyboardKey.RightControl);
        return new PointerState(
            Raylib_cs.Raylib.GetMousePosition(),
            Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Right),
            control,
            Raylib_cs.Raylib.GetMouseWheelMove());
    }

    /// <inheritdoc />
    public IReadOnlyList<KeyCode> ReadPressedKeys()
    {
        pressed.Clear();
        foreach (var (code, keys) in Keys)
        {
            // True only in the frame the key goes down, not while it is held. A code is added once
            // even if both of its keys went down together.
            if (keys.Any(k => Raylib_cs.Raylib.IsKeyPressed(k)))
            {
                pressed.Add(code);
            }
        }

        return pressed;
    }

    /// <inheritdoc />
    public bool IsKeyDown(KeyCode key) => Keys.TryGetValue(key, out var keys) && keys.Any(k => Raylib_cs.Raylib.IsKeyDown(k));

    /// <inheritdoc />
    public string ReadTypedText()
    {
        var text = new System.Text.StringBuilder();
        // Each call takes one character off the queue, and 0 means it is empty, so a second read
        // in the same frame finds nothing.
        for (var c = Raylib_cs.Raylib.GetCharPressed(); c != 0; c = Raylib_cs.Raylib.GetCharPressed())
        {
            // A code point above 0xFFFF becomes two chars, so 0x1F600 adds a surrogate pair.
            text.Append(char.ConvertFromUtf32(c));
        }

        return text.ToString();
    }

    private static Dictionary<KeyCode, KeyboardKey[]> BuildKeys()
    {
        var map = new Dictionary<KeyCode, KeyboardKey[]>
        {
            [KeyCode.Escape] = [KeyboardKey.Escape],
            [KeyCode.Enter] = [KeyboardKey.Enter, KeyboardKey.KpEnter],
            [KeyCode.Space] = [KeyboardKey.Space],
            [KeyCode.Backspace] = [KeyboardKey.Backspace],
            [KeyCode.Tab] = [KeyboardKey.Tab],
            [KeyCode.Delete] = [KeyboardKey.Delete],
            [KeyCode.Left] = [KeyboardKey.Left],
            [KeyCode.Right] = [KeyboardKey.Right],
            [KeyCode.Up] = [KeyboardKey.Up],
            [KeyCode.Down] = [KeyboardKey.Down],
            [KeyCode.Control] = [KeyboardKey.LeftControl, KeyboardKey.RightControl],
            [KeyCode.Shift] = [KeyboardKey.LeftShift, KeyboardKey.RightShift],
        };
        // These loops rely on both enums numbering their keys consecutively: i = 11 pairs F12 with
        // F12.
        for (var i = 0; i < 12; i++)
        {
            map[KeyCode.F1 + i] = [KeyboardKey.F1 + i];
        }

        for (var i = 0; i < 26; i++)
        {
            map[KeyCode.A + i] = [KeyboardKey.A + i];
        }

        for (var i = 0; i < 10; i++)
        {
            // Covers the digit row only, so i = 9 maps to KeyboardKey.Nine; the keypad digits are
            // not in the table.
            map[KeyCode.Alpha0 + i] = [KeyboardKey.Zero + i];
        }

        return map;
    }
}
