/*
 * Gives UI tests an engine with a window size and a single finger that they control. The UI system
 * reads both through callbacks, so a test may change ScreenSize or Finger at any time and the next
 * read sees the new value. Press, MoveTo and Release each set the finger and then tick, so every
 * call is at least one frame of input.
 */
using System.Numerics;
using Tintora.Engine.UI;

namespace Tintora.Engine.Tests.UI;

/// <summary>A headless engine whose UI lays out against a window size the test chooses, with a pointer it drives.</summary>
public abstract class UIFixture : EngineFixture
{
    protected UIFixture(float width = 1080f, float height = 1920f)
    {
        ScreenSize = new Vector2(width, height);
        UI = UISystem.For(Engine);
        UI.ScreenSizeSource = () => ScreenSize;
        UI.EventSystem.InputSource = () => Finger is { } f ? new[] { f } : Array.Empty<PointerSample>();
    }

    protected UISystem UI { get; }

    protected Vector2 ScreenSize { get; set; }

    /// <summary>The finger reported every frame; null when lifted and gone.</summary>
    protected PointerSample? Finger { get; set; }

    /// <summary>A canvas of one unit per window pixel.</summary>
    protected static Canvas PixelCanvas()
    {
        var canvas = Canvas.Create();
        // Replaces the default scaling by reference size, so tests can give positions straight in
        // pixels.
        canvas.GetComponent<CanvasScaler>()!.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        return canvas;
    }

    protected static RectTransform Panel(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = anchoredPosition;
        rect.SizeDelta = sizeDelta;
        return rect;
    }

    /// <summary>A hit-testable box filling a new object.</summary>
    protected static Box BoxAt(string name, Transform parent, Vector2 center, Vector2 size)
    {
        // Anchored to the parent's lower left corner with a central pivot, so the centre is
        // measured from that corner.
        var rect = Panel(name, parent, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(0.5f, 0.5f), center, size);
        return rect.GameObject.AddComponent<Box>();
    }

    protected void Press(Vector2 at)
    {
        Finger = new PointerSample(0, at, true);
        Engine.Tick();
    }

    protected void MoveTo(Vector2 at)
    {
        // Same sample as in Press; it counts as a move because the finger was already down in the
        // frame before.
        Finger = new PointerSample(0, at, true);
        Engine.Tick();
    }

    protected void Release()
    {
        // The first frame reports the finger lifted at its last place, and the second reports no
        // finger at all.
        Finger = Finger is { } f ? f with { Pressed = false } : null;
        Engine.Tick();
        Finger = null;
        Engine.Tick();
    }

    protected void Tap(Vector2 at)
    {
        Press(at);
        Release();
    }

    public override void Dispose()
    {
        // A test whose own asserts pass still fails here if errors were collected while it ran.
        Assert.Empty(Errors);
        base.Dispose();
    }
}
