using System.Numerics;

namespace Tintora.Engine.UI;

/// <summary>
/// Turns pointers into UI events once a frame, before any Update: enter and exit as a pointer moves
/// over objects, down and up, a click when the release lands on the object pressed, and begin drag,
/// drag and end drag once a pressed pointer moves past <see cref="PixelDragThreshold"/>. A press that
/// becomes a drag is no click. Pointers hit the topmost graphic under them that is a raycast target,
/// not clipped away by a mask and not inside a canvas group that lets raycasts through.
/// </summary>
public sealed partial class EventSystem
{
    private readonly UISystem ui;
    private readonly Dictionary<int, PointerEventData> pointers = new();
    private readonly List<PointerSample> submitted = new();
    private readonly List<PointerSample> frame = new();
    private readonly HashSet<int> seen = new();

    internal EventSystem(UISystem ui) => this.ui = ui;

    /// <summary>Distance in window pixels a press must move before it becomes a drag.</summary>
    public float PixelDragThreshold { get; set; } = 10f;

    /// <summary>Longest gap in seconds between two clicks that still counts them as one series.</summary>
    public float DoubleClickTime { get; set; } = 0.3f;

    /// <summary>When false, pointers are ignored (pointers in progress are released first).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Reports the pointers of the frame; the input layer sets it (tests may set a script).</summary>
    public Func<IEnumerable<PointerSample>>? InputSource { get; set; }

    /// <summary>The pointers being tracked, by id.</summary>
    public IReadOnlyDictionary<int, PointerEventData> Pointers => pointers;

    /// <summary>Adds a pointer report for the next frame only (besides <see cref="InputSource"/>).</summary>
    public void Submit(PointerSample sample) => submitted.Add(sample);

    /// <summary>True when the pointer (any pointer when <paramref name="pointerId"/> is null) is over a UI graphic.</summary>
    public bool IsPointerOverGameObject(int? pointerId = null) => pointerId is { } id
        ? pointers.TryGetValue(id, out var data) && data.PointerEnter is not null
        : pointers.Values.Any(p => p.PointerEnter is not null);

    /// <summary>The topmost graphic under a window point, or null.</summary>
    public RaycastResult? Raycast(Vector2 screenPoint)
    {
        var hits = new List<RaycastResult>();
        RaycastAll(screenPoint, hits, firstOnly: true);
        return hits.Count > 0 ? hits[0] : null;
    }

    /// <summary>Every graphic under a window point that can take pointers, topmost first.</summary>
    public List<RaycastResult> RaycastAll(Vector2 screenPoint)
    {
        var hits = new List<RaycastResult>();
        RaycastAll(screenPoint, hits, firstOnly: false);
        return hits;
    }

    internal void Process()
    {
        frame.Clear();
        if (InputSource is { } source)
        {
            frame.AddRange(source());
        }

        frame.AddRange(submitted);
        submitted.Clear();
        if (!Enabled)
        {
            frame.Clear();
        }

        if (frame.Count == 0 && pointers.Count == 0)
        {
            return;
        }

        ui.UpdateCanvases();
        seen.Clear();
        foreach (var sample in frame)
        {
            if (seen.Add(sample.Id))
            {
                ProcessSample(sample);
            }
        }

        foreach (var gone in pointers.Keys.Where(id => !seen.Contains(id)).ToList())
        {
            Remove(pointers[gone]);
        }
    }

    private void RaycastAll(Vector2 point, List<RaycastResult> hits, bool firstOnly)
    {
        var canvases = ui.Canvases;
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            if (!canvas || !canvas.IsActiveAndEnabled)
            {
                continue;
            }

            var graphics = canvas.Graphics;
            for (var i = graphics.Count - 1; i >= 0; i--)
            {
                var graphic = graphics[i];
                if (IsHit(graphic, point))
                {
                    hits.Add(new RaycastResult(graphic, canvas, point));
                    if (firstOnly)
                    {
                        return;
                    }
                }
            }
        }
    }

    private static bool IsHit(Graphic graphic, Vector2 point) =>
        graphic && graphic.RaycastTarget && graphic.IsActiveAndEnabled
        && graphic.Transform is UI.RectTransform rect
        && RectTransformUtility.RectangleContainsScreenPoint(rect, point)
        && RectMask2D.IsVisibleAt(rect, point)
        && CanvasGroup.AllowsRaycasts(rect)
        && graphic.IsRaycastLocationValid(point);
}
