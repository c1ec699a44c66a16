using Tintora.Engine.Input;

namespace Tintora.Engine.Backend;

/// <summary>An input device fed by tests: set the pointer, queue keys and text.</summary>
public sealed class HeadlessInputDevice : IInputDevice
{
    private readonly List<KeyCode> pressed = [];
    private readonly HashSet<KeyCode> held = [];
    private string typed = string.Empty;

    /// <summary>What the next <see cref="ReadPointer"/> returns.</summary>
    public PointerState Pointer { get; set; }

    /// <summary>Queues a key press for the next frame.</summary>
    public void Press(KeyCode key) => pressed.Add(key);

    /// <summary>Holds or lets go of a key.</summary>
    public void SetHeld(KeyCode key, bool down)
    {
        if (down)
        {
            held.Add(key);
        }
        else
        {
            held.Remove(key);
        }
    }

    /// <summary>Queues typed text for the next frame.</summary>
    public void Type(string text) => typed += text;

    /// <inheritdoc />
    public PointerState ReadPointer()
    {
        var p = Pointer;
        Pointer = p with { Wheel = 0 };
        return p;
    }

    /// <inheritdoc />
    public IReadOnlyList<KeyCode> ReadPressedKeys()
    {
        var keys = pressed.ToArray();
        pressed.Clear();
        return keys;
    }

    /// <inheritdoc />
    public bool IsKeyDown(KeyCode key) => held.Contains(key);

    /// <inheritdoc />
    public string ReadTypedText()
    {
        var text = typed;
        typed = string.Empty;
        return text;
    }
}
