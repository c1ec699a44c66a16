using System.Numerics;
using Tintora.Engine.Rendering;

namespace Tintora.Engine.UI;

/// <summary>
/// The root of a UI tree drawn over the window. A top-level canvas sizes its rectangle to the window
/// divided by its scale factor (from a <see cref="CanvasScaler"/> on the same object, else
/// <see cref="ScaleFactor"/>), so children lay out in canvas units and land in window pixels.
/// Graphics draw in hierarchy order (later siblings on top); canvases by <see cref="SortingOrder"/>.
/// </summary>
public sealed partial class Canvas : Component
{
    private readonly List<Graphic> drawOrder = new();
    private readonly LayoutPlan layout = new();
    private int builtVersion = -1;
    private int sortingOrder;
    private float scaleFactor = 1f;

    /// <summary>Canvases with a higher order draw over (and catch pointers before) lower ones.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            sortingOrder = value;
            if (IsActiveAndEnabled)
            {
                UISystem.For(GameObject.Engine).Sort();
            }
        }
    }

    /// <summary>Window pixels per canvas unit; a <see cref="CanvasScaler"/> on the object sets it each frame.</summary>
    public float ScaleFactor
    {
        get => scaleFactor;
        set => scaleFactor = value > 0 ? value : 1f;
    }

    /// <summary>The canvas's own rectangle.</summary>
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>The top-level canvas this one belongs to (itself when it is one).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is { } above)
                {
                    root = above;
                }
            }

            return root;
        }
    }

    /// <summary>The graphics of this canvas in drawing order, as of the last update.</summary>
    public IReadOnlyList<Graphic> Graphics => drawOrder;

    /// <summary>Lays out every canvas at once, so that sizes read right after a change are current.</summary>
    public static void ForceUpdateCanvases() => UISystem.Current.UpdateCanvases();

    /// <summary>Makes a top-level canvas object with a scaler for the phone's reference resolution.</summary>
    public static Canvas Create(string name = "Canvas", float matchWidthOrHeight = 0f)
    {
        var rect = RectTransform.Create(name);
        var scaler = rect.GameObject.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = matchWidthOrHeight;
        return rect.GameObject.AddComponent<Canvas>();
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        if (Transform is not UI.RectTransform)
        {
            GameObject.AddComponent<RectTransform>();
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (IsRootCanvas)
        {
            var system = UISystem.For(GameObject.Engine);
            system.Register(this);
            RenderWorld.Current.AddOverlay(this);
            UpdateCanvas(system.ScreenSize);
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        UISystem.For(GameObject.Engine).Unregister(this);
        RenderWorld.Current.RemoveOverlay(this);
    }

    /// <summary>Fits the canvas to the window, runs layout and refreshes the drawing order.</summary>
    internal void UpdateCanvas(Vector2 screenSize)
    {
        if (!IsRootCanvas)
        {
            return;
        }

        if (GetComponent<CanvasScaler>() is { Enabled: true } scaler)
        {
            scaleFactor = scaler.ComputeScale(screenSize);
        }

        var rect = RectTransform;
        rect.LocalScale = new Vector3(scaleFactor, scaleFactor, 1f);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = screenSize / scaleFactor;
        rect.AnchoredPosition = screenSize / 2f;

        // The tree is walked only after it changed; between changes the lists from the last walk serve.
        var lifecycle = GameObject.Engine.Lifecycle;
        if (lifecycle.HierarchyVersion != builtVersion)
        {
            RebuildDrawOrder();
        }

        layout.Run();
        if (lifecycle.HierarchyVersion != builtVersion)
        {
            // Layout itself switched something on or off.
            RebuildDrawOrder();
        }
    }

    private void RebuildDrawOrder()
    {
        builtVersion = GameObject.Engine.Lifecycle.HierarchyVersion;
        drawOrder.Clear();
        layout.Clear();
        if (GameObject.ActiveInHierarchy)
        {
            Collect(Transform);
        }

        for (var i = 0; i < drawOrder.Count; i++)
        {
            drawOrder[i].Depth = i;
        }
    }

    // The caller has checked that the node is active; children are checked by their own switch.
    private void Collect(Transform node)
    {
        var components = node.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                drawOrder.Add(graphic);
            }
        }

        layout.AddNode(node.GameObject);

        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.GameObject.ActiveSelf && !child.GameObject.IsDestroyed)
            {
                Collect(child);
            }
        }
    }
}
