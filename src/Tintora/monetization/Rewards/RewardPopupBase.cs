using Tintora.Engine;
using Tintora.Engine.Animation;
using Tintora.Engine.UI;

namespace TN;

/// <summary>
/// What the hint and bucket reward popups share: they follow their clip's events, credit the
/// counter of their button copy when the clip says so, and close at its end.
/// </summary>
public abstract class RewardPopupBase : Popup
{
    public Animator? animator;
    public AnimatorRewardEvent? animatorRewardEvent;

    /// <summary>Shows the counter as it stands now, after the reward.</summary>
    protected abstract void ShowCredited();

    /// <summary>Subscribes to the clip's events and starts the clip of <paramref name="trigger"/>.</summary>
    protected void Play(string trigger)
    {
        if (animatorRewardEvent is not null)
        {
            animatorRewardEvent.OnMove += OnMove;
            animatorRewardEvent.OnEnd += OnEnd;
            animatorRewardEvent.OnRewardCredited += ShowCredited;
            animatorRewardEvent.OnPause += OnPause;
        }

        if (animator is null)
            return;
        animator.Enabled = true;
        animator.SetTrigger(trigger);
    }

    protected override void OnHiding()
    {
        if (animatorRewardEvent is not null)
        {
            animatorRewardEvent.OnMove -= OnMove;
            animatorRewardEvent.OnEnd -= OnEnd;
            animatorRewardEvent.OnRewardCredited -= ShowCredited;
            animatorRewardEvent.OnPause -= OnPause;
        }

        if (animator is not null)
        {
            animator.Speed = 1f;
            animator.Enabled = false;
        }

        base.OnHiding();
    }

    /// <summary>
    /// Lays a button copy exactly over the game screen's real button; a scene without a game screen
    /// (the popups' test scene) uses the places the game screen is built with.
    /// </summary>
    protected static void PlaceOver(RectTransform copy, RectTransform? real, ToolPositions fallback)
    {
        if (real is null)
        {
            fallback.ApplyTo(copy);
            return;
        }

        copy.AnchorMin = copy.AnchorMax = new System.Numerics.Vector2(0.5f);
        copy.Position = real.Position;
    }

    /// <summary>The scene's game screen, over which the popup plays; none outside the main scene.</summary>
    protected static GameScreen? GameScreenOf(ScreenManager? screens) => screens?.GetScreenById(ScreenId.Game) as GameScreen;

    /// <summary>"+" for an empty counter, else the count before the reward.</summary>
    protected static string Before(int now, int reward) =>
        now <= 0 ? "+" : (now - reward).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void OnMove()
    {
    }

    private void OnPause()
    {
        if (animator is not null)
            animator.Speed = 0f;
    }

    private void OnEnd() => Hide(PopupAction.Close);
}
