/*
 * Sets up the bucket reward in OnShowing and leaves the motion to the clip that
 * RewardPopupBase.Play starts. The buckets have to be credited before the popup is shown, because
 * the old count is worked out by subtracting the reward from the present one. The clip's credit
 * event then calls ShowCredited, which writes the present count; nothing here changes the balance.
 */
using System.Globalization;
using Tintora.Engine;
using Tintora.Engine.Templates;
using Tintora.Engine.UI;
using TN.Services.Currency;
using Rgba = Tintora.Engine.Rendering.Color;

namespace TN;

/// <summary>
/// Shows paint buckets that an ad just credited: a bucket in the selected colour with "+N" flies
/// onto a copy of the bucket button, whose counter turns to the new count as it lands.
/// </summary>
public sealed class BucketRewardPopup : RewardPopupBase
{
    /// <summary>
    /// Serves as clip, state and trigger name at once, since TriggeredAnimator derives all three
    /// from the clip's name.
    /// </summary>
    public const string TriggerTopRight = "reward_bucket_top_right";

    public Image? bucketBackground;
    public GameObject? bucketIcon;
    public GameObject? bucketIconCount;
    public Text? bucketRewardTextCount;
    public Text? bucketButtonCountText;
    public RectTransform? bucketRewardButton;
    private CurrencyManager? currencyManager;
    private ScreenManager? screenManager;

    [Template("Popups/" + nameof(PopupType.BucketReward))]
    public static void Build(GameObject root) => RewardPopupViews.BuildBucket(root.AddComponent<BucketRewardPopup>());

    public void Construct(CurrencyManager currencyManager, ScreenManager? screenManager = null)
    {
        this.currencyManager = currencyManager;
        this.screenManager = screenManager;
    }

    protected override void OnShowing(Rgba bucketColor)
    {
        if (bucketBackground is not null)
            bucketBackground.Color = bucketColor;
        bucketIcon?.SetActive(false);
        bucketIconCount?.SetActive(false);
        // With no game screen the target is null, and PlaceOver falls back to the fixed top-right
        // place.
        if (bucketRewardButton is not null)
            PlaceOver(bucketRewardButton, GameScreenOf(screenManager)?.btnBucket.Transform.Parent as RectTransform, ToolPositions.BucketTopRight);
        var amount = currencyManager?.GetIncomeBucketRewardedVideo ?? 0;
        if (bucketRewardTextCount is not null)
            bucketRewardTextCount.Value = "+" + amount.ToString(CultureInfo.InvariantCulture);
        // With 7 buckets after a reward of 2 the button copy starts at "5" and turns to "7" on
        // landing.
        if (bucketButtonCountText is not null)
            bucketButtonCountText.Value = Before(currencyManager?.Buckets ?? 0, amount);
        bucketIcon?.SetActive(true);
        bucketIconCount?.SetActive(true);
        Play(TriggerTopRight);
    }

    protected override void ShowCredited()
    {
        if (bucketButtonCountText is not null)
            bucketButtonCountText.Value = (currencyManager?.Buckets ?? 0).ToString(CultureInfo.InvariantCulture);
    }
}
