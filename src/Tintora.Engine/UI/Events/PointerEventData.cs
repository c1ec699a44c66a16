using System.Numerics;

namespace Tintora.Engine.UI;

/// <summary>
/// One pointer (a finger or the mouse) as the event system tracks it from press to release:
/// where it is, where it went down, what it pressed, drags and hovers. Positions are window pixels,
/// origin bottom left.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>The finger id (0 for the mouse's first button).</summary>
    public int PointerId { get; }

    /// <summary>Current position.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>True while the pointer is held down.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The object the pointer is over (the hit graphic's object), or null.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The objects, from the hit upwards, that have heard the pointer enter.</summary>
    public List<GameObject> Hovered { get; } = new();

    /// <summary>The handler of the press (the object that heard pointer down), or null.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object the press actually hit, whether or not it handles presses.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The object that will receive or receives the drag, or null.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The object that will receive the click, or null.</summary>
    public GameObject? PointerClick { get; internal set; }

    /// <summary>The topmost hit under the pointer now.</summary>
    public RaycastResult? PointerCurrentRaycast { get; internal set; }

    /// <summary>The topmost hit when the pointer went down.</summary>
    public RaycastResult? PointerPressRaycast { get; internal set; }

    /// <summary>True while releasing would still count as a click (no drag began).</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>True once the drag threshold was crossed and a drag is running.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>When false, a drag begins on the first movement (set in OnInitializePotentialDrag).</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Clicks in a row within the double-click time.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Unscaled time of the last click.</summary>
    public float ClickTime { get; internal set; }

    /// <summary>True once a handler marked the event as used.</summary>
    public bool Used { get; private set; }

    /// <summary>Marks the event as used.</summary>
    public void Use() => Used = true;

    internal void Reset() => Used = false;
}
