/*
 * Plays one button's effects on request: SetTrigger takes a name and starts a bounce, a price
 * flight or a reset, and the tweens of the first two gather in one shared list. A bounce or a
 * reset first kills what that list holds, while a price flight joins whatever is already running.
 * The icon and the price text are both optional, and work on a missing one is skipped.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Tweens;
using Tintora.Engine.UI;

namespace TN;

/// <summary>
/// The hint and bucket buttons' animations by trigger: "hint_bounds" bounces the button (and tells
/// listeners when the bounce starts), "hint_subtraction" flies the price off the button, "hint_default" puts all back.
/// </summary>
public sealed class ToolButtonAnimator : Component
{
    public const string HintDefault = "hint_default";
    public const string HintBounds = "hint_bounds";
    public const string HintSubtraction = "hint_subtraction";

    public RectTransform? icon;
    public Text? priceText;

    private readonly List<Tween> running = [];

    /// <summary>Raised when a bounce starts (the hint button's bubble may follow).</summary>
    public event Action? OnHintBounceStart;

    public string? LastTrigger { get; private set; }

    public void SetTrigger(string trigger)
    {
        LastTrigger = trigger;
        switch (trigger)
        {
            case HintBounds:
                Bounce();
                break;
            case HintSubtraction:
                Subtraction();
                break;
            // Any name without a case resets as well, which is how HintDefault is served.
            default:
                Reset();
                break;
        }
    }

    private void Bounce()
    {
        // Checked before the event, so listeners hear only of bounces that really play.
        if (icon is null)
            return;
        Stop();
        OnHintBounceStart?.Invoke();
        var sequence = TweenManager.Current.Sequence();
        // Two beats of 0.15 s up and 0.15 s down, 0.6 s in all.
        for (var i = 0; i < 2; i++)
        {
            sequence.Append(icon.TweenScale(new Vector3(1.18f, 1.18f, 1f), 0.15f).SetEase(Ease.OutQuad));
            sequence.Append(icon.TweenScale(Vector3.One, 0.15f).SetEase(Ease.InQuad));
        }

        running.Add(sequence.SetLink(GameObject));
    }

    private void Subtraction()
    {
        if (priceText is null)
            return;
        var rect = priceText.RectTransform;
        // An earlier flight leaves the text raised, transparent and inactive, so all three are put
        // back before the new tweens start.
        rect.AnchoredPosition = Vector2.Zero;
        priceText.GameObject.SetActive(true);
        priceText.Color = priceText.Color with { A = 1f };
        running.Add(rect.TweenAnchoredPosition(new Vector2(0f, 110f), 0.6f).SetEase(Ease.OutQuad).SetLink(GameObject));
        running.Add(priceText.TweenAlpha(0f, 0.6f).SetEase(Ease.InQuad).SetLink(GameObject).OnComplete(() => priceText.GameObject.SetActive(false)));
    }

    private void Reset()
    {
        // Runs before the scale is set, or a bounce still playing would write over it.
        Stop();
        if (icon is not null)
            icon.LocalScale = Vector3.One;
        priceText?.GameObject.SetActive(false);
    }

    private void Stop()
    {
        foreach (var tween in running)
            tween.Kill();
        running.Clear();
    }
}
