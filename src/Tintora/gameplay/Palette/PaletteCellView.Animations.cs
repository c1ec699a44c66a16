/*
 * Animates a bound cell from one look to the next when its data raises an event; SetData
 * subscribes these methods and Detach removes them. Each tween passes through Track, so that
 * KillTweens can end them all before the view is bound to another cell or destroyed. The ring,
 * select and hide animations report their end to the cell, and PaletteScroller waits for those
 * reports to unblock input or to retire the colour.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Tweens;
using Tintora.Engine.UI;

namespace TN.Scripts.Screen.Game.Palette;

public sealed partial class PaletteCellView
{
    private readonly List<Tween> tweens = [];

    private void AnimateRing()
    {
        if (paletteCellData is not { } cell)
            return;
        // PaintSelectedColor raises the painted count before the event, so RingFill already gives
        // the new share to run to.
        Track(circleImage.TweenFillAmount(RingFill(cell), ANIMATION_TIME).OnComplete(cell.RaiseRegionPaintedAnimationFinished));
    }

    private void AnimateSelect()
    {
        if (paletteCellData is not { } cell)
            return;
        numberText.Font = BoldFont;
        Track(backgroundImage.Transform.TweenScale(selectedBackgroundScale, ANIMATION_TIME));
        Track(shadowImage.Transform.TweenScale(selectedBackgroundScale, ANIMATION_TIME));
        arrowRectTrasnform.GameObject.SetActive(true);
        Track(arrowRectTrasnform.TweenLocalPosition(selectedPosition, ANIMATION_TIME));
        circleImage.GameObject.SetActive(true);
        circleImage.SetAlpha(0f);
        // The tweens here all last equally long, and just one carries the report, so the cell
        // hears of the end once.
        Track(circleImage.TweenAlpha(1f, ANIMATION_TIME).OnComplete(cell.RaiseSelectedAnimationFinished));
    }

    private void AnimateDeselect()
    {
        numberText.Font = NormalFont;
        Track(backgroundImage.Transform.TweenScale(defaultBackgroundScale, ANIMATION_TIME));
        Track(shadowImage.Transform.TweenScale(defaultBackgroundScale, ANIMATION_TIME));
        Track(arrowRectTrasnform.TweenLocalPosition(notSelectedPosition, ANIMATION_TIME).OnComplete(() => arrowRectTrasnform.GameObject.SetActive(false)));
        Track(circleImage.TweenAlpha(0f, ANIMATION_TIME).OnComplete(() => circleImage.GameObject.SetActive(false)));
    }

    private void AnimateHide()
    {
        if (paletteCellData is not { } cell)
            return;
        Track(numberText.TweenAlpha(0f, ANIMATION_TIME).OnComplete(() => numberText.GameObject.SetActive(false)));
        checkmarkImage.GameObject.SetActive(true);
        checkmarkImage.Color = cell.RegionColor;
        checkmarkImage.SetAlpha(0f);
        Track(checkmarkImage.TweenAlpha(1f, ANIMATION_TIME));
        Track(shadowImage.TweenAlpha(0f, ANIMATION_TIME));
        // Two stages of 0.25 s: the root swells to 1.2, then shrinks to nothing while it fades and
        // the arrow withdraws. The report comes after the second, about 0.5 s from the start, and
        // only then does Retire begin to close the gap.
        Track(rootRectTransform.TweenScale(completeRootScale, ANIMATION_TIME).OnComplete(() =>
        {
            Track(rootCanvasGroup.TweenAlpha(0f, ANIMATION_TIME));
            Track(rootRectTransform.TweenScale(Vector3.Zero, ANIMATION_TIME));
            Track(arrowRectTrasnform.TweenLocalPosition(notSelectedPosition, ANIMATION_TIME).OnComplete(() =>
            {
                arrowRectTrasnform.GameObject.SetActive(false);
                cell.RaiseHideAnimationFinished();
            }));
        }));
    }

    private void Track(Tween tween)
    {
        tween.SetLink(GameObject);
        // Ended tweens are dropped at each addition, so the list doesn't grow over a reused view's
        // life.
        tweens.RemoveAll(t => t.IsKilled || t.IsComplete);
        tweens.Add(tween);
    }

    private void KillTweens()
    {
        foreach (var tween in tweens)
            tween.Kill();
        tweens.Clear();
        // A fade cut short would leave its graphic half transparent. The shadow returns to
        // ShadowColor, whose alpha is 0.35 rather than 1; scales, positions and active states are
        // left to Draw.
        numberText.SetAlpha(1f);
        checkmarkImage.SetAlpha(1f);
        shadowImage.Color = ShadowColor;
        circleImage.SetAlpha(1f);
    }
}
