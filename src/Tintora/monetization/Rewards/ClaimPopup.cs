/*
 * Requests the previews in a routine, then shows the slots and fires the claim clip, whose end
 * event fades the popup out. OnEnable and OnDisable pair the subscriptions to the clip's events,
 * so a popup that is shown again does not react twice.
 */
using System.Collections;
using Tintora.Engine;
using Tintora.Engine.Animation;
using Tintora.Engine.Templates;
using TN.Services.Content;

namespace TN;

/// <summary>
/// Celebrates the bonus pictures a claim just unlocked: up to three previews come in with the
/// claim animation, and the popup fades out by itself at the animation's end.
/// </summary>
public sealed class ClaimPopup : BonusPreviewPopup
{
    public const string TriggerTablet = "claim_reward_tablet";
    public const string TriggerMobile = "claim_reward_mobile";

    public Animator? animator;
    public ClaimPopupAnimationEvent? animationEvent;

    [Template("Popups/" + nameof(PopupType.Claim))]
    public static void Build(GameObject root) => RewardPopupViews.BuildClaim(root.AddComponent<ClaimPopup>());

    public void Construct(CacheManager cacheManager, IContentProvider contentProvider)
    {
        this.cacheManager = cacheManager;
        this.contentProvider = contentProvider;
    }

    protected override void OnEnable()
    {
        if (animationEvent is null)
            return;
        animationEvent.OnStart += OnAnimationStart;
        animationEvent.OnEnd += OnAnimationEnd;
    }

    protected override void OnDisable()
    {
        if (animationEvent is null)
            return;
        animationEvent.OnStart -= OnAnimationStart;
        animationEvent.OnEnd -= OnAnimationEnd;
    }

    protected override void OnShowing(IReadOnlyList<int> rewards)
    {
        Rewards = rewards;
        StartRoutine(Showing(rewards));
    }

    private IEnumerator Showing(IReadOnlyList<int>? rewards)
    {
        if (rewards is null)
        {
            Hide(PopupAction.Close);
            yield break;
        }

        // Each request that starts is followed by a wait for the end of the frame, which spreads
        // the loads out. An id the catalogue does not know costs no wait, and its slot stays
        // without a picture.
        for (var i = 0; i < rewards.Count && i < SlotCount; i++)
        {
            if (RequestPreview(i, rewards[i]))
                yield return EndOfFrame();
        }

        ShowSlots(rewards.Count);
        // Fired after the requests, so the cards pop in with their loads already under way. The
        // tablet clip spreads the outer cards wider.
        animator?.SetTrigger(DeviceUtils.IsTablet ? TriggerTablet : TriggerMobile);
    }

    private void OnAnimationStart()
    {
    }

    private void OnAnimationEnd()
    {
        // Ends this popup's routines, including preview loads still running, before the fade
        // begins.
        StopAllRoutines();
        HideAnim(PopupAction.Close);
    }
}
