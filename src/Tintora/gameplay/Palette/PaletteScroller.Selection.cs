using System.Collections;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.Routines;
using Tintora.Engine.Tweens;

namespace TN.Scripts.Screen.Game.Palette;

public sealed partial class PaletteScroller
{
    /// <summary>
    /// Picks the next unfinished colour after the current one (else the highest one below it, else
    /// the first); with auto-switch off the selection is dropped and reported as -1 instead.
    /// </summary>
    public bool TryToSelectNearestAvailableColor(bool isSetSelectedImmediately)
    {
        if (!AutoSwitch)
        {
            OnSelectedColor?.Invoke(-1, new Color(0f, 0f, 0f, 0f));
            currentSelectedCellData = null;
            return false;
        }

        PaletteCellData? next;
        if (currentSelectedCellData is { } current)
        {
            current.IsSelected = false;
            next = data.FirstOrDefault(c => !c.IsCompleted && c.ColorIndex > current.ColorIndex)
                ?? data.LastOrDefault(c => !c.IsCompleted && c.ColorIndex < current.ColorIndex);
        }
        else
        {
            next = data.FirstOrDefault(c => !c.IsCompleted);
        }

        currentSelectedCellData = next;
        if (next is null || !isSetSelectedImmediately)
            return true;
        next.IsSelected = true;
        OnSelectedColor?.Invoke(next.ColorIndex, next.RegionColor);
        return true;
    }

    /// <summary>A region of the selected colour was coloured, or the bucket filled all of them.</summary>
    public void PaintSelectedColor(bool paintAllColor) => ScrollToSelectedPaletteCell(() =>
    {
        if (currentSelectedCellData is { } cell)
        {
            cell.PaintedRegionsCount = paintAllColor ? cell.RegionsCount : cell.PaintedRegionsCount + 1;
            SetInputBlocked(true);
            cell.OnceRegionPaintedAnimationFinished(() =>
            {
                if (!cell.IsNotVisible)
                    SetInputBlocked(false);
            });
            if (!cell.RaiseRegionPainted())
                cell.RaiseRegionPaintedAnimationFinished();
        }
        else
        {
            SetInputBlocked(true);
        }

        SetInputBlocked(true);
        if (currentSelectedCellData is { IsCompleted: true } done)
        {
            done.IsNotVisible = true;
            done.OnceHideAnimationFinished(() => Retire(done));
            if (!done.RaiseHided())
                done.RaiseHideAnimationFinished();
        }
    });

    private void OnCellPressed(PaletteCellData cell)
    {
        if (IsInputBlocked)
            return;
        if (currentSelectedCellData is { } current)
        {
            current.IsSelected = false;
            current.RaiseDeselected();
        }

        currentSelectedCellData = cell;
        cell.IsSelected = true;
        ScrollToSelectedPaletteCell(StartColorSelectedAnimation);
    }

    private void StartColorSelectedAnimation()
    {
        if (currentSelectedCellData is not { } cell)
            return;
        SetInputBlocked(true);
        cell.IsSelected = true;
        cell.OnceSelectedAnimationFinished(() => SetInputBlocked(false));
        if (!cell.RaiseSelected())
            cell.RaiseSelectedAnimationFinished();
        OnSelectedColor?.Invoke(cell.ColorIndex, cell.RegionColor);
    }

    /// <summary>Brings the selected cell wholly into view, eased over a quarter second, then goes on.</summary>
    private void ScrollToSelectedPaletteCell(Action onComplete)
    {
        SetInputBlocked(true);
        if (data.Count == 0)
            CrashReportExceptionUtils.LogCustomException("[palette] ScrollToSelectedPaletteCell data.count == 0", null);
        if (data.Count == 0 || scroller.Delegate is null)
        {
            if (scroller.Delegate is null)
                CrashReportExceptionUtils.LogCustomException("[palette] ScrollToSelectedPaletteCell scroller has no delegate", null);
            onComplete();
            return;
        }

        if (currentSelectedCellData is not { } cell)
        {
            onComplete();
            return;
        }

        var position = data.IndexOf(cell);
        if (scroller.GetCellViewAtDataIndex(position) is PaletteCellView view && view.IsFullyVisible(null))
        {
            onComplete();
            return;
        }

        var (scrollerOffset, cellOffset) = position < scroller.EndDataIndex ? (normalizedScrollerOffset, 0f) : (1f - normalizedScrollerOffset, 1f);
        scroller.JumpToDataIndex(position, scrollerOffset, cellOffset, useSpacing: true, Ease.OutSine, PaletteCellView.ANIMATION_TIME, onComplete);
    }

    /// <summary>
    /// A finished colour shrinks out of its place and goes to the end of the strip. The last colour
    /// of a picture finishes as the game screen closes: the shrink then ends with the palette, which
    /// is built anew for the next picture.
    /// </summary>
    private void Retire(PaletteCellData cell)
    {
        SetInputBlocked(true);
        var position = scroller.ScrollPosition;
        var size = scroller.ScrollSize;
        TweenManager.Current
            .Value(DEFAULT_CELL_VIEW_WIDTH, 0f, PaletteCellView.ANIMATION_TIME, w =>
            {
                cell.Width = w;
                scroller.ReloadData(Normalized(position, size - w / 2f));
            })
            .SetLink(() => IsActiveAndEnabled)
            .OnComplete(() =>
            {
                cell.IsNotVisible = false;
                cell.Width = DEFAULT_CELL_VIEW_WIDTH;
                data.Remove(cell);
                data.Add(cell);
                scroller.ReloadData(Normalized(position, size + DEFAULT_CELL_VIEW_WIDTH / 2f));
                StartRoutine(SelectNextNextFrame());
            });
    }

    private IEnumerator SelectNextNextFrame()
    {
        yield return null;
        var autoSwitch = TryToSelectNearestAvailableColor(isSetSelectedImmediately: false);
        if (!autoSwitch)
        {
            SetInputBlocked(false);
            yield break;
        }

        // With every colour finished nothing is selected and the strip stays still: the picture is complete.
        if (currentSelectedCellData is not null)
            ScrollToSelectedPaletteCell(StartColorSelectedAnimation);
    }

    private static float Normalized(float position, float size) => size <= 0f ? 0f : position / size;
}
