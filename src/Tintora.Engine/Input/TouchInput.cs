using System.Numerics;
using Tintora.Engine.Backend;

namespace Tintora.Engine.Input;

/// <summary>
/// The game's view of touches and keys, rebuilt once a frame from the mouse:
/// the left button is the first finger; the right button, or Ctrl with the left button, adds a
/// second finger mirrored about the press point (move away to spread, towards it to pinch);
/// the wheel pinches about the cursor. Positions have their origin at the bottom left of the window.
/// </summary>
public sealed partial class TouchInput
{
    private static readonly KeyCode[] AllKeys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToArray();
    private readonly List<Touch> touches = [];
    private readonly HashSet<KeyCode> pressed = [];
    private readonly HashSet<KeyCode> held = [];
    private readonly Finger first = new(0);
    private readonly Finger second = new(1);
    private PointerState last;
    private Vector2? mirrorPivot;
    private int height = 1;

    /// <summary>Fingers down (or just lifted) this frame.</summary>
    public int TouchCount => touches.Count;

    /// <summary>This frame's touches.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>The mouse in window pixels, origin bottom left.</summary>
    public Vector3 MousePosition { get; private set; }

    /// <summary>Wheel movement this frame (up positive).</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Density of the screen, from the window (the profile's when it sets one).</summary>
    public float Dpi { get; set; } = 96f;

    /// <summary>Typed characters this frame.</summary>
    public string TypedText { get; private set; } = string.Empty;

    /// <summary>The touch at an index, 0 to <see cref="TouchCount"/> - 1.</summary>
    public Touch GetTouch(int index) => touches[index];

    /// <summary>True in the frame a key went down.</summary>
    public bool GetKeyDown(KeyCode key) => pressed.Contains(key);

    /// <summary>True while a key is held.</summary>
    public bool GetKey(KeyCode key) => held.Contains(key);

    /// <summary>True in the frame the back button (Escape) was pressed.</summary>
    public bool BackPressed => pressed.Contains(KeyCode.Escape);

    /// <summary>True while mouse button 0 (left) or 1 (right) is held.</summary>
    public bool GetMouseButton(int button) => button switch
    {
        0 => last.Left,
        1 => last.Right,
        _ => false,
    };

    /// <summary>Reads one frame of input from a device.</summary>
    public void Update(IInputDevice device, int windowHeight, float deltaTime)
    {
        var keys = device.ReadPressedKeys();
        var down = AllKeys.Where(device.IsKeyDown).ToArray();
        Update(device.ReadPointer(), keys, device.ReadTypedText(), windowHeight, deltaTime, down);
    }

    /// <summary>Reads one frame of input from raw values.</summary>
    public void Update(PointerState pointer, IReadOnlyList<KeyCode> keysPressed, string typedText, int windowHeight, float deltaTime, IReadOnlyList<KeyCode>? keysHeld = null)
    {
        height = Math.Max(1, windowHeight);
        pressed.Clear();
        held.Clear();
        foreach (var key in keysHeld ?? [])
        {
            held.Add(key);
        }

        foreach (var key in keysPressed)
        {
            pressed.Add(key);
            held.Add(key);
        }

        TypedText = typedText;
        ScrollDelta = pointer.Wheel;
        MousePosition = new Vector3(ToScreen(pointer.Position), 0);
        touches.Clear();
        BuildTouches(pointer, deltaTime);
        last = pointer;
    }

    /// <summary>Lifts every finger at once, as when the window loses focus.</summary>
    public void CancelAll()
    {
        touches.Clear();
        foreach (var finger in new[] { first, second })
        {
            if (finger.IsDown)
            {
                touches.Add(new Touch(finger.Id, TouchPhase.Canceled, finger.Position, Vector2.Zero));
                finger.IsDown = false;
            }
        }

        mirrorPivot = null;
        wheel = null;
    }

    private Vector2 ToScreen(Vector2 windowPixels) => new(windowPixels.X, height - windowPixels.Y);

    private void BuildTouches(PointerState pointer, float deltaTime)
    {
        var cursor = ToScreen(pointer.Position);
        var twoFinger = pointer.Right || (pointer.Left && pointer.Control);
        var oneFinger = pointer.Left && !twoFinger;

        if (twoFinger)
        {
            wheel = null;
            mirrorPivot ??= cursor;
            var pivot = mirrorPivot.Value;

            // Both fingers start together once the cursor leaves the press point, so a pinch never
            // begins with the two at one spot.
            if (first.IsDown || second.IsDown || Vector2.Distance(cursor, pivot) >= 2f)
            {
                Move(first, cursor);
                Move(second, (2f * pivot) - cursor);
            }

            return;
        }

        mirrorPivot = null;
        if (second.IsDown && wheel is null)
        {
            Lift(second);
        }

        if (oneFinger)
        {
            Move(first, cursor);
            return;
        }

        if (first.IsDown && wheel is null)
        {
            Lift(first);
        }

        StepWheel(cursor, pointer.Wheel, deltaTime);
    }

    private void Move(Finger finger, Vector2 position)
    {
        if (!finger.IsDown)
        {
            finger.IsDown = true;
            finger.Position = position;
            touches.Add(new Touch(finger.Id, TouchPhase.Began, position, Vector2.Zero));
            return;
        }

        var delta = position - finger.Position;
        finger.Position = position;
        touches.Add(new Touch(finger.Id, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, position, delta));
    }

    private void Lift(Finger finger)
    {
        finger.IsDown = false;
        touches.Add(new Touch(finger.Id, TouchPhase.Ended, finger.Position, Vector2.Zero));
    }

    private sealed class Finger(int id)
    {
        public int Id { get; } = id;

        public bool IsDown { get; set; }

        public Vector2 Position { get; set; }
    }
}
