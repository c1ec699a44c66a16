/*
 * Runs the tab bar: it turns taps into screen changes and keeps the highlight, the dots and its
 * own visibility in step with the screen on show. A tap goes through OnTabClick to ShowScreen,
 * while OnShowingScreen reacts to the screen manager's event, whoever caused the change.
 * SaveScreenId is the shared state that tells a tap on the current tab from a real switch.
 * Construct must run before Start, which subscribes to the providers it hands over.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.Routines;
using Tintora.Engine.Tweens;
using Tintora.Engine.UI;
using TN.Infrastructure.Analytics;
using TN.Services.Content;
using Image = Tintora.Engine.UI.Image;

namespace TN;

/// <summary>
/// The bar of four tabs at the bottom of the main scene: Explore, Daily, My works and News. It
/// shows their screens, highlights the current one, hides itself over full-display screens and
/// puts a dot on a tab when something new waits behind it.
/// </summary>
public sealed partial class SwitchScreen : Component
{
    public const float SELECT_DURATION_ANIMATION = 0.5f;
    public const float ICON_DURATION_ANIMATION = 0.15f;
    public const float TEXT_DURATION_ANIMATION = 0.15f;
    public const string DailyNotifyDayKey = "tn.dailyNotifyDay";
    public const string DailyNotifyMonthKey = "tn.dailyNotifyMonth";
    public const string DailyPuzzleIdKey = "tn.dailyPuzzleId";

    /// <summary>
    /// Screens over which the bar is made transparent and deaf to input; its object stays active,
    /// so its subscriptions and dots go on working.
    /// </summary>
    private static readonly ScreenId[] Hidden = [ScreenId.Category, ScreenId.Game, ScreenId.Settings, ScreenId.Complete, ScreenId.Story];

    public GameObject exploreNotify = null!;
    public GameObject dailyNotify = null!;
    public GameObject galleryNotify = null!;
    public GameObject newsNotify = null!;
    public Button btnExplore = null!;
    public Button btnDaily = null!;
    public Button btnMyGallery = null!;
    public Button btnNews = null!;
    public Text imgExplore = null!;
    public Text imgDaily = null!;
    public Text imgMyGallery = null!;
    public Text imgNews = null!;
    public Text txtExplore = null!;
    public Text txtDaily = null!;
    public Text txtMyGallery = null!;
    public Text txtNews = null!;
    public Image imgCircle = null!;
    public CanvasGroup canvasGroup = null!;

    /// <summary>
    /// The tweens of the latest highlight, kept so that the next one can kill them.
    /// </summary>
    private readonly List<Tween> highlightTweens = [];
    private IAnalytics analytics = null!;
    private IDailyProvider dailyProvider = null!;
    private NewsManager newsManager = null!;
    private INewsProvider newsProvider = null!;
    private ScreenManager screenManager = null!;
    private SavableValue<int> dayNotifyDay = null!;
    private SavableValue<int> dayNotifyMonth = null!;
    private SavableValue<int> dayPuzzleId = null!;
    private Sequence? sequenceTapAnimation;
    private Routine? exploreDotRoutine;
    /// <summary>
    /// Decides where the My works tab leads and whether its dot is restored in OnEnable.
    /// </summary>
    private bool isRewardAvailable;

    /// <summary>Raised on every tab tap, the current tab's too, so that a screen can scroll back to its top.</summary>
    public event Action<ScreenId>? OnSwitchScreenClick;

    /// <summary>The screen the bar considers current.</summary>
    public ScreenId SaveScreenId { get; private set; } = ScreenId.Explorer;

    public bool IsBarShown => canvasGroup.Alpha > 0f;

    public void Construct(IAnalytics analytics, NewsManager newsManager, IDailyProvider dailyProvider, INewsProvider newsProvider, ScreenManager screenManager)
    {
        this.analytics = analytics;
        this.newsManager = newsManager;
        this.dailyProvider = dailyProvider;
        this.newsProvider = newsProvider;
        this.screenManager = screenManager;
    }

    protected override void Awake()
    {
        // The default of -1 matches no calendar day or month, so a player who has never opened the
        // Daily tab gets the dot. UpdateDailyNotify reads these values, so they must exist before
        // Start.
        dayNotifyDay = new SavableValue<int>(DailyNotifyDayKey, -1);
        dayNotifyMonth = new SavableValue<int>(DailyNotifyMonthKey, -1);
        dayPuzzleId = new SavableValue<int>(DailyPuzzleIdKey, -1);
    }

    protected override void Start()
    {
        ScreenManager.OnShowingScreen += OnShowingScreen;
        dailyProvider.DailyUpdated += UpdateDailyNotify;
        newsProvider.NewsUpdated += UpdateNewsNotify;
        GameManager.OnFbBonusClaimed += OnFbBonusClaimed;
        // Sets the first state by hand, since events raised before the subscriptions above have
        // not reached the bar.
        Highlight(ScreenId.Explorer);
        UpdateDailyNotify();
        UpdateNewsNotify();
    }

    protected override void OnDestroy()
    {
        // ScreenManager and GameManager raise static events, which would keep a destroyed bar
        // referenced and called if it stayed subscribed.
        ScreenManager.OnShowingScreen -= OnShowingScreen;
        dailyProvider.DailyUpdated -= UpdateDailyNotify;
        newsProvider.NewsUpdated -= UpdateNewsNotify;
        GameManager.OnFbBonusClaimed -= OnFbBonusClaimed;
    }

    protected override void OnEnable()
    {
        btnExplore.OnClick.AddListener(() => OnTabClick(btnExplore, ScreenId.Explorer));
        btnDaily.OnClick.AddListener(() => OnTabClick(btnDaily, ScreenId.Daily));
        // The target is chosen at the moment of the tap, so a reward that arrives after this
        // listener was added still redirects it to the achievements.
        btnMyGallery.OnClick.AddListener(() => OnTabClick(btnMyGallery, isRewardAvailable ? ScreenId.Achievement : ScreenId.MyGallery));
        btnNews.OnClick.AddListener(() => OnTabClick(btnNews, ScreenId.Bonus));
        galleryNotify.SetActive(isRewardAvailable);
    }

    protected override void OnDisable()
    {
        // The listeners are lambdas that nothing keeps a reference to, so they are cleared all
        // together. Without this, each disable and enable would add another set and one tap would
        // be handled several times.
        btnExplore.OnClick.RemoveAllListeners();
        btnDaily.OnClick.RemoveAllListeners();
        btnMyGallery.OnClick.RemoveAllListeners();
        btnNews.OnClick.RemoveAllListeners();
    }

    public void ShowScreen(ScreenId screenId)
    {
        // Recorded before the call, so code that runs inside Show already reads the new screen.
        SaveScreenId = screenId;
        screenManager.Show(screenId);
    }

    /// <summary>
    /// Only records the screen: it neither shows it nor moves the highlight.
    /// </summary>
    public void SetSaveCurrentScreenId(ScreenId screenId) => SaveScreenId = screenId;

    public void SetDailyNotify(bool value) => dailyNotify.SetActive(value);

    public void SetNewsNotify(bool value) => newsNotify.SetActive(value);

    public void SetExploreNotify(bool value) => exploreNotify.SetActive(value);

    public void SetGalleryNotify(bool value) => galleryNotify.SetActive(value);

    /// <summary>An achievement reward was claimed: the explore dot shows a little later.</summary>
    public void OnRewardClaimed() => ShowExploreDotLater();

    /// <summary>Whether an achievement reward waits: My works then leads to the achievements, with a dot.</summary>
    public void OnRewardAvailable(bool value)
    {
        isRewardAvailable = value;
        galleryNotify.SetActive(value);
    }

    /// <summary>A tab tap: the screens hear it; a tap on the current tab only ripples.</summary>
    public void OnTabClick(Button button, ScreenId screenId)
    {
        // Raised before SaveScreenId changes, so a listener can still compare the tapped screen
        // with the one being left.
        OnSwitchScreenClick?.Invoke(screenId);
        if (screenId == SaveScreenId)
        {
            RunTapAnimation(button);
            return;
        }

        switch (screenId)
        {
            case ScreenId.Daily:
                var today = DateTime.Now;
                // Remembers which daily picture was seen and on what day, for UpdateDailyNotify to
                // compare. With no picture loaded yet, 0 is stored as the id, so a picture that
                // arrives later with another id lights the dot again.
                dayNotifyDay.Value = today.Day;
                dayNotifyMonth.Value = today.Month;
                dayPuzzleId.Value = dailyProvider.TodayItem?.Id ?? 0;
                dailyNotify.SetActive(false);
                analytics.DailyTap("manual");
                break;
            case ScreenId.Bonus:
                newsNotify.SetActive(false);
                break;
            case ScreenId.Explorer:
                exploreNotify.SetActive(false);
                analytics.ExploreTap("manual");
                break;
        }

        RunTapAnimation(button);
        ShowScreen(screenId);
    }

    private void OnShowingScreen(ScreenId screenId)
    {
        var shown = !Hidden.Contains(screenId);
        // Alpha alone would leave an invisible bar catching taps, so raycasts and interaction are
        // switched along with it.
        canvasGroup.Alpha = shown ? 1f : 0f;
        canvasGroup.BlocksRaycasts = shown;
        canvasGroup.Interactable = shown;
        // Follows screens that have no tab as well. After Game, for example, a tap on Explore
        // counts as a real switch and not as a repeated tap.
        SaveScreenId = screenId;
        // Other screens leave the highlight where it was, on the last tab screen shown.
        if (screenId is ScreenId.Explorer or ScreenId.Bonus or ScreenId.Daily or ScreenId.MyGallery or ScreenId.Achievement)
            Highlight(screenId);
    }

    /// <summary>The daily dot shows for a daily picture the player has not opened the Daily tab for yet.</summary>
    private void UpdateDailyNotify()
    {
        if (dailyProvider.TodayItem is not { } today)
        {
            dailyNotify.SetActive(false);
            return;
        }

        var now = DateTime.Now;
        // The day, the month and the picture must all match. With 5, 3 and picture 12 stored, an
        // update on 5 March with picture 12 leaves the dot as it is, while picture 13, or the same
        // picture on 6 March, lights it.
        if (dayNotifyDay.Value == now.Day && dayNotifyMonth.Value == now.Month && dayPuzzleId.Value == today.Id)
            return;
        dailyNotify.SetActive(true);
    }

    /// <summary>The news dot shows while a card of the feed waits for the player to open the list; it is put out only by the tap.</summary>
    private void UpdateNewsNotify()
    {
        if (newsManager.HasUnvisited())
            newsNotify.SetActive(true);
    }

    private void OnFbBonusClaimed(IReadOnlyList<int> ids)
    {
        if (ids.Count > 0)
            ShowExploreDotLater();
    }

    private void ShowExploreDotLater()
    {
        // Restarts the wait, so two claims within 3.5 seconds light the dot once, 3.5 seconds
        // after the second.
        StopRoutine(exploreDotRoutine);
        exploreDotRoutine = StartRoutine(ShowExploreDot());
    }

    private System.Collections.IEnumerator ShowExploreDot()
    {
        yield return new WaitForSeconds(3.5f);
        exploreNotify.SetActive(true);
    }

    private void Highlight(ScreenId screenId)
    {
        // Tweens still running from the previous highlight would go on writing the same scales and
        // colours as the new ones, so they are killed first.
        foreach (var tween in highlightTweens)
            tween.Kill();
        highlightTweens.Clear();
        Tab(imgExplore, txtExplore, screenId == ScreenId.Explorer);
        Tab(imgDaily, txtDaily, screenId == ScreenId.Daily);
        // Achievements have no tab of their own and light My works, the tab that leads to them
        // while a reward waits.
        Tab(imgMyGallery, txtMyGallery, screenId is ScreenId.MyGallery or ScreenId.Achievement);
        Tab(imgNews, txtNews, screenId == ScreenId.Bonus);
    }

    /// <summary>
    /// Animates one tab towards its state: accent colour and an icon scale of 1.1 when selected,
    /// half transparent ink and a scale of 1 otherwise. The tweens are linked to the bar's object,
    /// so they don't outlive it.
    /// </summary>
    private void Tab(Text icon, Text caption, bool selected)
    {
        var color = selected ? CatalogueArt.Accent : CatalogueArt.Ink with { A = 0.5f };
        highlightTweens.Add(icon.Transform.TweenScale(selected ? 1.1f : 1f, ICON_DURATION_ANIMATION).SetEase(Ease.InOutSine).SetLink(GameObject));
        highlightTweens.Add(icon.TweenColor(color, ICON_DURATION_ANIMATION).SetEase(Ease.InOutSine).SetLink(GameObject));
        highlightTweens.Add(caption.TweenColor(color, TEXT_DURATION_ANIMATION).SetEase(Ease.InOutSine).SetLink(GameObject));
    }

    /// <summary>A soft circle grows out of the tapped tab and fades.</summary>
    private void RunTapAnimation(Button button)
    {
        var circle = imgCircle.RectTransform;
        circle.GameObject.SetActive(true);
        circle.LocalScale = Vector3.Zero;
        // One circle serves all four tabs and moves under the tapped one. Dropping its world
        // position and zeroing the anchored one centres it there, and being the first sibling puts
        // it behind the icon and caption.
        circle.SetParent(button.Transform, worldPositionStays: false);
        circle.SetAsFirstSibling();
        circle.AnchoredPosition = Vector2.Zero;
        // The former ripple is killed before the colour is reset; otherwise a quick second tap
        // would have two sequences driving the same circle.
        sequenceTapAnimation?.Kill();
        imgCircle.Color = CatalogueArt.AccentSoft;
        var sequence = TweenManager.Current.Sequence();
        sequence.Append(circle.TweenScale(1f, SELECT_DURATION_ANIMATION).SetEase(Ease.OutSine));
        // Joined to the scale tween, so growing and fading run together over the same half second.
        // The circle is switched off once both are done.
        sequence.Join(imgCircle.TweenColor(CatalogueArt.AccentSoft with { A = 0.01f }, SELECT_DURATION_ANIMATION));
        sequence.OnComplete(() => circle.GameObject.SetActive(false));
        sequence.SetLink(GameObject);
        sequenceTapAnimation = sequence;
    }
}
