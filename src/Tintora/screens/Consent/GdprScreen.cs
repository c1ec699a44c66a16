/*
 * Asks for consent to data collection, passes the answer on and then lets the app continue.
 * Construct must run before OnEnable, which already uses the analytics, and Start computes the
 * slide positions before Clear and Show use them. Each of the three answer handlers sets closing
 * and ends in OnCloseScreen, at once or after a short delay. That method informs analytics,
 * attribution and the consent kit, and Hide moves the state machine on when the fade ends. Read
 * more and Back only swap the two panels.
 */
using System.Collections;
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Routines;
using Tintora.Engine.Tweens;
using Tintora.Engine.UI;
using Tintora.Platform.Attribution;
using TN.Infrastructure.Analytics;
using TN.Infrastructure.StateMachine;
using Trennic.Consent;
using Color = Tintora.Engine.Rendering.Color;
using Image = Tintora.Engine.UI.Image;

namespace TN;

/// <summary>
/// The consent screen of the scene "1_gdpr": the player agrees or refuses data collection (or reads
/// more first); the answer is stored in the consent kit and the start-up goes on.
/// </summary>
public sealed partial class GdprScreen : Component
{
    public const string ACCEPTED = "accepted";
    public const string OPTED_OUT = "optedOut";

    private const float FadeSeconds = 0.3f;
    private const float AgreeDelaySeconds = 0.5f;
    private const float ReadMoreSeconds = 0.15f;

    public RectTransform popup = null!;
    public RectTransform readMore = null!;
    public Button btnAgree = null!;
    public Button btnAgreeContinue = null!;
    public Button btnNo = null!;
    public Button btnReadMore = null!;
    public Button btnClose = null!;
    public Image agreeBackground = null!;
    public Image agreeShadow = null!;
    public Image agreeOutline = null!;
    public Text txtAgree = null!;
    public Image checkOutline = null!;
    public Image checkMark = null!;
    public RectTransform popupSubHeader = null!;
    public RectTransform readMoreSubHeader = null!;

    private IAnalytics analytics = null!;
    private AppStateMachine appStateMachine = null!;
    private IAttributionSdk attribution = null!;
    private CanvasGroup canvasGroup = null!;
    private Vector2 readMoreStartPosition;
    private Vector2 readMoreEndPosition;
    private float screenHeight;
    /// <summary>
    /// Set by the first answer and not set back here, so one showing of the screen yields one
    /// answer.
    /// </summary>
    private bool closing;

    public void Construct(IAnalytics analytics, AppStateMachine appStateMachine, IAttributionSdk attribution)
    {
        this.analytics = analytics;
        this.appStateMachine = appStateMachine;
        this.attribution = attribution;
        // The template already adds a group; another is added only if the object has none.
        canvasGroup = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
    }

    /// <summary>True once an answer was given; later presses are ignored.</summary>
    public bool IsClosing => closing;

    protected override void Start()
    {
        screenHeight = ((RectTransform)Transform).Rect.Height;
        readMoreEndPosition = Vector2.Zero;
        // One full screen height below the end position, so the panel slides in from beneath: a
        // height of 1920 gives a start of (0, -1920).
        readMoreStartPosition = readMoreEndPosition - new Vector2(0f, screenHeight);
        SetLayout();
        Clear();
        Show();
    }

    protected override void OnEnable()
    {
        btnReadMore.OnClick.AddListener(OnReadMore);
        btnAgree.OnClick.AddListener(OnAgree);
        btnAgreeContinue.OnClick.AddListener(OnAgreeAndContinue);
        btnNo.OnClick.AddListener(OnNo);
        btnClose.OnClick.AddListener(Clear);
        // Counts every enabling, so a screen switched off and on again is reported as seen twice.
        analytics.GdprSeen();
    }

    protected override void OnDisable()
    {
        // Removes every runtime listener of these buttons, including any added by other code, so
        // enabling again does not make a press answer twice.
        btnReadMore.OnClick.RemoveAllListeners();
        btnAgree.OnClick.RemoveAllListeners();
        btnAgreeContinue.OnClick.RemoveAllListeners();
        btnNo.OnClick.RemoveAllListeners();
        btnClose.OnClick.RemoveAllListeners();
    }

    /// <summary>
    /// Also used by the template to centre the body text, so a change here moves that text too.
    /// </summary>
    private static float HeaderHeight => DeviceUtils.IsTablet ? 287f : 395f;

    private void SetLayout()
    {
        var tablet = DeviceUtils.IsTablet;
        popupSubHeader.SizeDelta = new Vector2(tablet ? 1350 : 956, HeaderHeight);
        readMoreSubHeader.SizeDelta = tablet ? new Vector2(1350, 1050) : new Vector2(958, 1050);
    }

    /// <summary>
    /// Brings back the consent card, both as the first state in Start and as the action of the Back
    /// button. It needs readMoreStartPosition, so it cannot run before Start has computed it.
    /// </summary>
    private void Clear()
    {
        readMore.AnchoredPosition = readMoreStartPosition;
        btnReadMore.Interactable = true;
        popup.GameObject.SetActive(true);
        readMore.GameObject.SetActive(false);
        checkMark.GameObject.SetActive(false);
    }

    private void Show()
    {
        AppConsole.Info("[screens] consent asked");
        canvasGroup.Interactable = true;
        canvasGroup.Alpha = 0f;
        canvasGroup.TweenAlpha(1f, FadeSeconds).SetLink(GameObject);
    }

    private void OnAgree()
    {
        if (closing)
            return;
        // Set before the delay, so a press on another answer during that half second is ignored.
        closing = true;
        checkMark.GameObject.SetActive(true);
        checkOutline.Color = Color.White;
        // OnReadMore does not look at closing, so its button is disabled here; otherwise the panel
        // could open while the screen is closing.
        btnReadMore.Interactable = false;
        agreeBackground.Color = ThemeManager.ColorSave;
        agreeShadow.GameObject.SetActive(true);
        agreeOutline.Color = Color.White;
        txtAgree.Color = Color.White;
        StartRoutine(CloseAfterAgree());
    }

    private IEnumerator CloseAfterAgree()
    {
        yield return new WaitForSeconds(AgreeDelaySeconds);
        // The card vanishes first, so the fade that follows shows only the page behind it. The
        // next state comes about 0.8 s after the press: 0.5 s of delay and 0.3 s of fade.
        popup.GameObject.SetActive(false);
        OnCloseScreen(ACCEPTED);
    }

    private void OnAgreeAndContinue()
    {
        if (closing)
            return;
        closing = true;
        OnCloseScreen(ACCEPTED);
    }

    private void OnNo()
    {
        if (closing)
            return;
        closing = true;
        OnCloseScreen(OPTED_OUT);
    }

    private void OnReadMore()
    {
        popup.GameObject.SetActive(false);
        readMore.GameObject.SetActive(true);
        // Put back to the start each time, so every opening slides in from below again.
        readMore.AnchoredPosition = readMoreStartPosition;
        readMore.TweenAnchoredPosition(readMoreEndPosition, ReadMoreSeconds).SetEase(Ease.OutQuad).SetLink(GameObject);
    }

    private void OnCloseScreen(string status)
    {
        analytics.GdprPassed(status);
        // Only the exact ACCEPTED value grants consent; any other status disables attribution and
        // revokes consent.
        var accepted = status == ACCEPTED;
        attribution.SetEnabled(accepted);
        if (accepted)
            ConsentKit.Shared.GrantConsent();
        else
            ConsentKit.Shared.RevokeConsent();
        Hide();
    }

    private void Hide()
    {
        // Input is cut off before the fade starts, so nothing can be pressed while the screen
        // disappears. The state machine goes on only when the tween completes.
        canvasGroup.Interactable = false;
        canvasGroup.TweenAlpha(0f, FadeSeconds).SetLink(GameObject).OnComplete(appStateMachine.ProceedToTheNextState);
    }
}
