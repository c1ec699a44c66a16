using Tintora.Engine.Rendering;

namespace TN.Scripts.Screen.Game.Palette;

/// <summary>One colour of the palette strip: its count of regions and of painted ones, and the events that drive its view.</summary>
public sealed class PaletteCellData
{
    public float Width;
    public bool IsSelected;
    public Color RegionColor;
    public int ColorIndex;
    public int RegionsCount;
    public int PaintedRegionsCount;

    /// <summary>The cell is being retired to the end of the strip and is drawn empty.</summary>
    public bool IsNotVisible;

    public event Action<PaletteCellData>? ColorButtonPressed;

    public event Action? ColorCellSelected;

    public event Action? ColorCellSelectedAnimationFinished;

    public event Action? ColorCellDeselected;

    public event Action? ColorCellHided;

    public event Action? ColorCellHideAnimationFinished;

    public event Action? ColorCellRegionPainted;

    public event Action? ColorCellRegionPaintedAnimationFinished;

    public bool IsCompleted => PaintedRegionsCount >= RegionsCount;

    public void PressButton() => ColorButtonPressed?.Invoke(this);

    public bool RaiseSelected() => Raise(ColorCellSelected);

    public void RaiseSelectedAnimationFinished() => ColorCellSelectedAnimationFinished?.Invoke();

    public bool RaiseDeselected() => Raise(ColorCellDeselected);

    public bool RaiseHided() => Raise(ColorCellHided);

    public void RaiseHideAnimationFinished() => ColorCellHideAnimationFinished?.Invoke();

    public bool RaiseRegionPainted() => Raise(ColorCellRegionPainted);

    public void RaiseRegionPaintedAnimationFinished() => ColorCellRegionPaintedAnimationFinished?.Invoke();

    /// <summary>Raises an animation event; false when no view listens, so the caller can finish at once.</summary>
    private static bool Raise(Action? animation)
    {
        animation?.Invoke();
        return animation is not null;
    }

    /// <summary>
    /// A one-shot handler for an animation's end: it detaches itself before it runs. An animation
    /// with nobody listening (its view scrolled away) still reports to the strip.
    /// </summary>
    public void OnceSelectedAnimationFinished(Action then) => Once(h => ColorCellSelectedAnimationFinished += h, h => ColorCellSelectedAnimationFinished -= h, then);

    public void OnceHideAnimationFinished(Action then) => Once(h => ColorCellHideAnimationFinished += h, h => ColorCellHideAnimationFinished -= h, then);

    public void OnceRegionPaintedAnimationFinished(Action then) => Once(h => ColorCellRegionPaintedAnimationFinished += h, h => ColorCellRegionPaintedAnimationFinished -= h, then);

    private static void Once(Action<Action> add, Action<Action> remove, Action then)
    {
        Action? handler = null;
        handler = () =>
        {
            remove(handler!);
            then();
        };
        add(handler);
    }
}
