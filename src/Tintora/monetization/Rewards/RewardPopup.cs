/*
 * Chooses where the hint button copy goes from the remote config, fills in the amounts and starts
 * the matching clip through RewardPopupBase.Play. The hints have to be in CoinSearch before the
 * popup is shown, because the old count is the present one less the reward. ShowCredited only
 * reads the balance again when the clip's credit event arrives.
 */
using System.Globalization;
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Templates;
using Tintora.Engine.UI;
using TN.Services.Currency;

namespace TN;

/// <summary>
/// Shows search hints that an ad just credited: a hint icon with "+N" flies onto a copy of the game
/// screen's hint button, whose counter turns from the old count to the new one as it lands.
/// </summary>
public sealed class RewardPopup : RewardPopupBase
{
    public const string TriggerTopRight = "reward_search_top_right";
    public const string TriggerBottomLeft = "reward_search_bottom_left";

    public GameObject? searchHint;
    public GameObject? searchHintCount;
    public Text? txtHintCount;
    public SearchRewardButton? searchRewardButton;
    public RewardPopupType rewardPopupType;
    private IAppRemoteConfig? remoteConfig;
    private CurrencyManager? currencyManager;
    private ScreenManager? screenManager;

    [Template("Popups/" + nameof(PopupType.Reward))]
    public static void Build(GameObject root) => RewardPopupViews.BuildHint(root.AddComponent<RewardPopup>());

    public void Construct(IAppRemoteConfig remoteConfig, CurrencyManager currencyManager, ScreenManager? screenManager = null)
    {
        this.screenManager = screenManager;
        this.remoteConfig = remoteConfig;
        this.currencyManager = currencyManager;
    }

    protected override void OnShowing(RewardPopupType type)
    {
        rewardPopupType = type;
        searchHint?.SetActive(false);
        searchHintCount?.SetActive(false);
        var topRight = remoteConfig?.SearchHintPosition == "top_right";
        // The second top-right place is used when the settings are visible as well. topRight can
        // only be true with a config present, so the dereference cannot meet null; no config means
        // bottom left.
        var second = topRight && remoteConfig!.IsSettingsVisible;
        var place = !topRight ? ToolPositions.HintBottomLeft : second ? ToolPositions.HintTopRightSecond : ToolPositions.HintTopRight;
        var game = GameScreenOf(screenManager);
        // Follows the same choice as the fallback place above, so both describe the same corner.
        var real = game is null ? null : !topRight ? game.hintPositionBottomLeft : second ? game.hintPositionTopRightSecond : game.hintPositionTopRight;
        if (searchRewardButton?.Transform is RectTransform button)
            PlaceOver(button, real, place);
        // Only the displayed figure depends on the type; it must equal what was credited, or the
        // old count below comes out wrong.
        var amount = type == RewardPopupType.RandomReward ? currencyManager?.GetIncomeSearchRandomRewardedVideo ?? 0 : currencyManager?.GetIncomeSearchRewardedVideo ?? 0;
        if (txtHintCount is not null)
            txtHintCount.Value = "+" + amount.ToString(CultureInfo.InvariantCulture);
        // With 12 hints after a reward of 3 the copy starts at "9" and turns to "12".
        if (searchRewardButton?.txtHintCount is { } counter)
            counter.Value = Before(currencyManager?.CoinSearch ?? 0, amount);
        searchHint?.SetActive(true);
        searchHintCount?.SetActive(true);
        // Both top-right places share one trigger, because the clip flies to wherever the button
        // copy stands.
        Play(topRight ? TriggerTopRight : TriggerBottomLeft);
    }

    protected override void ShowCredited()
    {
        if (searchRewardButton?.txtHintCount is { } counter)
            counter.Value = (currencyManager?.CoinSearch ?? 0).ToString(CultureInfo.InvariantCulture);
    }
}
