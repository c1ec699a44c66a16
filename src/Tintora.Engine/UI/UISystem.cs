using System.Numerics;
using Tintora.Engine.Hosting;
using Tintora.Engine.Rendering;

namespace Tintora.Engine.UI;

/// <summary>
/// The UI of one running engine: its canvases, its event system and the window size they lay out
/// against. Made on first use for an engine; it hooks pointer handling into the start of every frame
/// and canvas layout just before rendering.
/// </summary>
public sealed partial class UISystem
{
    private readonly List<Canvas> canvases = new();
    private Func<Vector2> screenSize = static () => new Vector2(Screen.Width, Screen.Height);

    private UISystem(EngineLoop engine)
    {
        Engine = engine;
        EventSystem = new EventSystem(this) { InputSource = TouchesFromInput };
        engine.AddSystem(FramePhase.EarlyUpdate, EventSystem.Process);
        engine.AddSystem(FramePhase.PreRender, UpdateCanvases);
    }

    /// <summary>The UI of the current engine.</summary>
    public static UISystem Current => For(EngineLoop.RequireCurrent());

    /// <summary>The engine this UI belongs to.</summary>
    public EngineLoop Engine { get; }

    /// <summary>Turns pointers into UI events.</summary>
    public EventSystem EventSystem { get; }

    /// <summary>Where the window size comes from (pixels); the host sets it, tests set a fixed size.</summary>
    public Func<Vector2> ScreenSizeSource
    {
        get => screenSize;
        set => screenSize = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The window's drawable size in pixels.</summary>
    public Vector2 ScreenSize => screenSize();

    /// <summary>
    /// The part of the window free of notches and system bars, in window pixels (origin bottom left).
    /// A desktop window has none of those, so it is the whole window.
    /// </summary>
    public Rect SafeArea => new(0f, 0f, ScreenSize.X, ScreenSize.Y);

    /// <summary>The enabled top-level canvases, in drawing order (lowest sorting order first).</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The UI of <paramref name="engine"/>, made on first use.</summary>
    public static UISystem For(EngineLoop engine) => engine.Services.Get(() => new UISystem(engine));

    /// <summary>Sizes every canvas to the window and runs their layout; called before each render and by <see cref="Canvas.ForceUpdateCanvases"/>.</summary>
    public void UpdateCanvases()
    {
        var size = ScreenSize;
        foreach (var canvas in canvases.ToList())
        {
            if (canvas)
            {
                canvas.UpdateCanvas(size);
            }
        }
    }

    // Fingers of the engine's touch input; a finger lifted this frame is reported released.
    private static IEnumerable<PointerSample> TouchesFromInput()
    {
        var input = Tintora.Engine.Input.Input.Current;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            var down = touch.Phase is not (Tintora.Engine.Input.TouchPhase.Ended or Tintora.Engine.Input.TouchPhase.Canceled);
            yield return new PointerSample(touch.FingerId, touch.Position, down);
        }
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }

        Sort();
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Sort()
    {
        // Stable: equal orders keep the order they were enabled in.
        var ordered = canvases.OrderBy(c => c.SortingOrder).ToList();
        canvases.Clear();
        canvases.AddRange(ordered);
    }
}
