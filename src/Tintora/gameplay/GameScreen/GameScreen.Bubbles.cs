/*
 * Puts up the hint and bucket onboarding bubbles and keeps in two saved flags whether each was
 * spent. OpenBubbleValues has to run first, because both show methods return while the flags are
 * null. The two toast flags are true while a bubble is up, and UpdateHintBounds reads them to hold
 * back the other tool's bounce.
 */
namespace TN;

public sealed partial class GameScreen
{
    public const string HintOnboardingKey = "tn.isHintOnboarding";
    public const string BucketBubbleOnboardingKey = "tn.isBucketBubbleOnboarding";

    /// <summary>
    /// The saved flags run opposite ways: true here means the hint bubble is still due, true in
    /// isBucketBubbleOnboarding means that bubble was already shown.
    /// </summary>
    private SavableValue<bool>? isHintOnboarding;
    private SavableValue<bool>? isBucketBubbleOnboarding;
    private bool isHintOnboardingToastActive;
    private bool isBucketOnboardingToastActive;

    private void OpenBubbleValues()
    {
        isHintOnboarding = new SavableValue<bool>(HintOnboardingKey, true);
        isBucketBubbleOnboarding = new SavableValue<bool>(BucketBubbleOnboardingKey, false);
    }

    /// <summary>The hint button's bounce began: the first one of an installation may bring the hint bubble.</summary>
    public void OnHintBounceStart()
    {
        if (!bubbleManager.IsAnyBubbleVisible)
            SetBubbleConfiguration(remoteConfig.IsHintOnboardingEnabled);
    }

    public void SetBubbleConfiguration(bool isHintOnboardingEnabled)
    {
        if (!isHintOnboardingEnabled || isHintOnboarding is null)
            return;
        if (LaunchManager.IsMigration)
        {
            // Spends the flag without a bubble, so later visits stop at the check below.
            isHintOnboarding.Value = false;
            return;
        }

        if (!isHintOnboarding.Value)
            return;
        isHintOnboarding.Value = false;
        isHintOnboardingToastActive = true;
        var type = remoteConfig.SearchHintPosition == "top_right" ? BubbleType.TopRight : BubbleType.BottomLeft;
        bubbleManager.Show<Bubble>(type, HintAnchor, "onboarding_hint_bubble_title", _ => isHintOnboardingToastActive = false);
    }

    /// <summary>From the second colour chosen in a visit: the bucket bubble, once per installation.</summary>
    public void ShowBucketBubble()
    {
        if (!remoteConfig.IsBucketHintEnabled || isBucketBubbleOnboarding is null || isBucketBubbleOnboarding.Value)
            return;
        isBucketBubbleOnboarding.Value = true;
        isBucketOnboardingToastActive = true;
        // The callback ends the pause that this bubble puts on the hint's bounce.
        bubbleManager.Show<Bubble>(BubbleType.TopRight, bucketPositionTopRight, "onboarding_bucket_bubble_title", _ => isBucketOnboardingToastActive = false);
    }

    public void HideBubbles(bool isAnimation) => bubbleManager.HideAll(isAnimation);
}
