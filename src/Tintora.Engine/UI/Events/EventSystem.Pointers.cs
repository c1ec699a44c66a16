/*
 * Turns pointer samples into hover, press, drag and click events, keeping the progress of each
 * pointer in its PointerEventData between frames. ProcessSample raycasts the new position, updates
 * hover, then compares the sample's pressed flag with the stored one to choose Press, Drag or
 * Release. Press settles which objects may receive the later click and drag, and Drag and Release
 * rely on those choices. Remove ends a pointer that sent no sample this frame. Events go out
 * through ExecuteEvents, which finds handlers on an object or its ancestors.
 */
using System.Numerics;

namespace Tintora.Engine.UI;

public sealed partial class EventSystem
{
    private void ProcessSample(PointerSample sample)
    {
        if (!pointers.TryGetValue(sample.Id, out var data))
        {
            // Starting at the sample's own position makes the first Delta zero instead of a jump.
            data = new PointerEventData(sample.Id) { Position = sample.Position };
            pointers[sample.Id] = data;
        }

        data.Reset();
        data.Delta = sample.Position - data.Position;
        data.Position = sample.Position;
        var hit = Raycast(sample.Position);
        data.PointerCurrentRaycast = hit;
        var current = hit?.GameObject;

        EnterAndExit(data, current);
        if (sample.Pressed && !data.IsPressed)
        {
            Press(data, hit);
        }
        else if (sample.Pressed)
        {
            Drag(data);
        }
        else if (data.IsPressed)
        {
            // The last movement is handled before the release, so a pointer that crosses the
            // threshold in its releasing sample becomes a drag and loses its click.
            Drag(data);
            Release(data, current);
        }
    }

    private void Remove(PointerEventData data)
    {
        // A pointer that vanishes while held is released over its last hit, so controls still get
        // their up event and possibly a click.
        if (data.IsPressed)
        {
            Release(data, data.PointerCurrentRaycast?.GameObject);
        }

        EnterAndExit(data, null);
        pointers.Remove(data.PointerId);
    }

    private void Press(PointerEventData data, RaycastResult? hit)
    {
        var current = hit?.GameObject;
        var now = ui.Engine.Clock.UnscaledTime;
        data.IsPressed = true;
        data.EligibleForClick = true;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        // Restored on every press, before the drag target is initialised below, so a handler such
        // as Slider opts out for that press only.
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = hit;

        var press = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(current, data, static (h, d) => h.OnPointerDown(d));
        var click = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        // An object that handles only clicks still counts as pressed, so its click series works.
        press ??= click;
        // Each press is timed from the previous one: with a limit of 0.3, presses on one object at
        // 1.0, 1.2 and 1.4 seconds count 1, 2, 3.
        if (press is not null && press == data.PointerPress && now - data.ClickTime < DoubleClickTime)
        {
            data.ClickCount++;
        }
        else
        {
            data.ClickCount = 1;
        }

        data.ClickTime = (float)now;
        data.PointerPress = press;
        data.RawPointerPress = current;
        data.PointerClick = click;
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(current);
        if (data.PointerDrag is not null)
        {
            ExecuteEvents.Execute<IInitializePotentialDragHandler>(data.PointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
        }
    }

    private void Drag(PointerEventData data)
    {
        if (data.PointerDrag is null)
        {
            return;
        }

        // The first drag sample sends both begin and drag; later samples send drag only when the
        // pointer moved.
        if (!data.Dragging && ShouldStartDrag(data))
        {
            ExecuteEvents.Execute<IBeginDragHandler>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag(d));
            data.Dragging = true;
            data.EligibleForClick = false;
            if (data.PointerPress is { } press && press != data.PointerDrag)
            {
                // The press hands over to the drag: the pressed control lets go.
                ExecuteEvents.Execute<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d));
                // Cleared so that Release does not send this control a second up.
                data.PointerPress = null;
                data.RawPointerPress = null;
            }

            ExecuteEvents.Execute<IDragHandler>(data.PointerDrag, data, static (h, d) => h.OnDrag(d));
        }
        else if (data.Dragging && data.Delta != Vector2.Zero)
        {
            ExecuteEvents.Execute<IDragHandler>(data.PointerDrag, data, static (h, d) => h.OnDrag(d));
        }
    }

    /// <summary>
    /// Squared lengths avoid a root: a move of (6, 8) gives 100, which meets a threshold of 10.
    /// Without the threshold, the next held sample starts the drag even if nothing moved.
    /// </summary>
    private bool ShouldStartDrag(PointerEventData data) =>
        !data.UseDragThreshold || Vector2.DistanceSquared(data.PressPosition, data.Position) >= PixelDragThreshold * PixelDragThreshold;

    private void Release(PointerEventData data, GameObject? current)
    {
        ExecuteEvents.Execute<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
        var clickTarget = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        // A click needs the release to resolve to the same click handler as the press, though the
        // graphics hit may differ.
        if (data.EligibleForClick && data.PointerClick is not null && data.PointerClick == clickTarget)
        {
            ExecuteEvents.Execute<IPointerClickHandler>(data.PointerClick, data, static (h, d) => h.OnPointerClick(d));
        }

        if (data.Dragging && data.PointerDrag is not null)
        {
            ExecuteEvents.Execute<IEndDragHandler>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        }

        // PointerPress stays set, because the next Press compares against it to continue a click
        // series.
        data.IsPressed = false;
        data.EligibleForClick = false;
        data.Dragging = false;
        data.RawPointerPress = null;
        data.PointerClick = null;
        data.PointerDrag = null;
    }

    // Sends exit to the objects the pointer left and enter to the ones it reached, below their common ancestor.
    private static void EnterAndExit(PointerEventData data, GameObject? target)
    {
        if (target == data.PointerEnter)
        {
            return;
        }

        var common = CommonAncestor(data.PointerEnter, target);
        var left = 0;
        // Hovered runs from the deepest object up. Moving from C (in B, in A) to D (in A) exits C
        // and B, keeps A, enters D and leaves [D, A].
        while (left < data.Hovered.Count && (common is null || data.Hovered[left].Transform != common))
        {
            ExecuteEvents.Execute<IPointerExitHandler>(data.Hovered[left], data, static (h, d) => h.OnPointerExit(d));
            left++;
        }

        data.Hovered.RemoveRange(0, left);
        data.PointerEnter = target;
        var entered = new List<GameObject>();
        for (var t = target?.Transform; t is not null && t != common; t = t.Parent)
        {
            ExecuteEvents.Execute<IPointerEnterHandler>(t.GameObject, data, static (h, d) => h.OnPointerEnter(d));
            entered.Add(t.GameObject);
        }

        data.Hovered.InsertRange(0, entered);
    }

    private static Transform? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a is null || b is null)
        {
            return null;
        }

        for (var t = a.Transform; t is not null; t = t.Parent)
        {
            if (b.Transform.IsChildOf(t))
            {
                return t;
            }
        }

        return null;
    }
}
