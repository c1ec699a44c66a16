/*
 * Fills the card laid out by RewardPopupViews.BuildBonusClaimed with the ids given to OnShowing,
 * loading a picture for the first id only. OnEnable arms the countdown and the buttons, Update
 * drains the bar and closes the popup at zero, and OnDisable drops the button listeners. Construct
 * has to run before OnShowing: without the cache or the content provider no preview is requested.
 */
using System.Collections;
using System.Globalization;
using Tintora.Engine;
using Tintora.Engine.Templates;
using Tintora.Engine.UI;
using TN.Localization;
using TN.Models.Content;
using TN.Services.Content;

namespace TN;

/// <summary>
/// Says that the pictures of a bonus link were claimed before: the first one's preview on a stack,
/// its badge and how many there are. Ok asks to open it; it closes by itself after ten seconds.
/// </summary>
public sealed class BonusClaimedPopup : BonusPreviewPopup
{
    public const float ShowSeconds = 10f;

    public Button? btnClose;
    public Button? btnOk;
    public Button? btnBackground;
    public GameObject? bonus;
    public GameObject? achievement;
    public Image? progress;
    public Text? txtCounter;
    public GameObject? counterObject;
    public string counterTranslationName = "bonusClaimed_counter";
    private IBonusesProvider? bonusesProvider;
    /// <summary>
    /// Seconds left, not seconds passed: it starts at ShowSeconds and runs down to zero.
    /// </summary>
    private float timeElapsed;
    /// <summary>
    /// Keeps the timeout from calling Hide again if Update still runs after the time is up.
    /// </summary>
    private bool actionHandled;

    [Template("Popups/" + nameof(PopupType.BonusClaimed))]
    public static void Build(GameObject root) => RewardPopupViews.BuildBonusClaimed(root.AddComponent<BonusClaimedPopup>());

    public void Construct(CacheManager cacheManager, IContentProvider contentProvider, IBonusesProvider bonusesProvider)
    {
        this.cacheManager = cacheManager;
        this.contentProvider = contentProvider;
        this.bonusesProvider = bonusesProvider;
    }

    protected override void OnEnable()
    {
        timeElapsed = ShowSeconds;
        actionHandled = false;
        btnClose?.OnClick.AddListener(Close);
        btnBackground?.OnClick.AddListener(Close);
        btnOk?.OnClick.AddListener(Ok);
    }

    protected override void OnDisable()
    {
        btnClose?.OnClick.RemoveAllListeners();
        btnBackground?.OnClick.RemoveAllListeners();
        btnOk?.OnClick.RemoveAllListeners();
    }

    protected override void OnShowing(IReadOnlyList<int> rewards)
    {
        Rewards = rewards;
        // Slot 0 stays on even for an empty list. The other slots only suggest a pile: two ids
        // show one card behind it, three or more show two.
        previewSlots[0]?.SetActive(true);
        previewSlots[1]?.SetActive(rewards.Count > 1);
        previewSlots[2]?.SetActive(rewards.Count > 2);
        StartRoutine(LoadFirst(rewards));
        ShowBadges(rewards.Count > 0 ? contentProvider?.GetColoringById(rewards[0]) : null);
        if (txtCounter is not null)
            txtCounter.Value = LocalizationTools.GetTranslation(counterTranslationName, "%d pictures").Replace("%d", rewards.Count.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        counterObject?.SetActive(rewards.Count > 1);
    }

    protected override void Update()
    {
        timeElapsed -= Time.DeltaTime;
        // With 2.5 seconds left the bar is a quarter full; the lower bound covers the last frame,
        // which can overshoot zero.
        if (progress is not null)
            progress.FillAmount = Math.Max(0f, timeElapsed / ShowSeconds);
        if (timeElapsed <= 0f && !actionHandled)
        {
            actionHandled = true;
            Hide(PopupAction.Close);
        }
    }

    private IEnumerator LoadFirst(IReadOnlyList<int> rewards)
    {
        if (rewards.Count > 0)
            RequestPreview(0, rewards[0]);
        yield break;
    }

    private void ShowBadges(ColoringItem? first)
    {
        // The type is written onto the item that the provider returned, and the badge lines below
        // read it from there. A picture not reported as an unlocked bonus keeps the type it came
        // with.
        if (first is not null && bonusesProvider?.IsUnlockedBonus(first.Id) == true)
            first.PuzzleType = bonusesProvider.IsFacebookUnlockedBonus(first.Id) ? PuzzleType.FbBonus : PuzzleType.AchievementBonus;
        // Without an item both comparisons are false, so neither badge shows.
        achievement?.SetActive(first?.PuzzleType == PuzzleType.AchievementBonus);
        bonus?.SetActive(first?.PuzzleType is PuzzleType.FbBonus or PuzzleType.SpecialBonus);
    }

    private void Ok() => Hide(PopupAction.Ok);

    private void Close() => Hide(PopupAction.Close);
}
