using System.Globalization;
using Tintora.Engine;
using Tintora.Engine.Animation;
using Tintora.Engine.Audio;
using Tintora.Engine.Tweens;
using Tintora.Engine.UI;
using TN.Infrastructure.Analytics;
using TN.Infrastructure.StateMachine;
using TN.Scripts.Scene;

namespace TN;

/// <summary>
/// The intro scene: a fragment of the intro picture blinks until the player taps it, a
/// congratulation plays with its star and sound, and at its pause control goes back to the start-up.
/// </summary>
public sealed partial class OnboardingIntro : ScreenSafeArea
{
    public const string IntroStartTrigger = "onboarding_intro_start";
    public const string CongratsTrigger = "onboarding_intro_congrats";

    private const float BlinkSeconds = 0.7f;
    private const float FadeSeconds = 0.3f;

    private static readonly int IntroStartId = Tintora.Engine.Animation.Animator.StringToHash(IntroStartTrigger);
    private static readonly int CongratsId = Tintora.Engine.Animation.Animator.StringToHash(CongratsTrigger);

    private IAnalytics? analytics;
    private AppStateMachine? appStateMachine;
    private Tweener<float>? tweenBlinking;
    private Tweener<float>? tweenCanvasGroup;

    public CanvasGroup? ScreenCanvasGroup { get; set; }

    /// <summary>The two buttons over the fragment; a tap on either passes the intro.</summary>
    public Button? BtnWhite { get; set; }

    public Button? BtnSelect { get; set; }

    /// <summary>The fragment's highlight that blinks while the intro waits for the tap.</summary>
    public Graphic? RawSelectFragment { get; set; }

    /// <summary>The congratulation sound.</summary>
    public AudioSource? AudioSource { get; set; }

    public Animator? Animator { get; set; }

    /// <summary>The star animation's object, off until the congratulation starts.</summary>
    public GameObject? StarAnimator { get; set; }

    public OnboardingIntroAnimationEvent? AnimationEvent { get; set; }

    /// <summary>True while the fragment blinks, from the end of the intro clip on.</summary>
    public bool IsBlinking => tweenBlinking is { IsPlaying: true };

    /// <summary>How often the congratulation sound was started.</summary>
    public int CongratsSoundsPlayed { get; private set; }

    public void Construct(IAnalytics analytics, AppStateMachine appStateMachine)
    {
        this.analytics = analytics;
        this.appStateMachine = appStateMachine;
    }

    /// <summary>A tap on either button over the fragment: every tap plays the congratulation again.</summary>
    public void OnFragmentClick()
    {
        Animator?.SetTrigger(CongratsId);
        PlayCongratsSound();
        analytics?.TutorialPassed();
    }

    protected override void Start()
    {
        base.Start();
        Animator?.SetTrigger(IntroStartId);
    }

    protected override void OnEnable()
    {
        BtnWhite?.OnClick.AddListener(OnFragmentClick);
        BtnSelect?.OnClick.AddListener(OnFragmentClick);
        if (AnimationEvent is null)
            return;
        AnimationEvent.OnIntroEnd += IntroEnd;
        AnimationEvent.OnCongratsEnd += CongratsEnd;
        AnimationEvent.OnCongratsPause += CongratsPause;
        AnimationEvent.OnCongratsStart += CongratsStart;
    }

    protected override void OnDisable()
    {
        BtnWhite?.OnClick.RemoveListener(OnFragmentClick);
        BtnSelect?.OnClick.RemoveListener(OnFragmentClick);
        if (AnimationEvent is null)
            return;
        AnimationEvent.OnIntroEnd -= IntroEnd;
        AnimationEvent.OnCongratsEnd -= CongratsEnd;
        AnimationEvent.OnCongratsPause -= CongratsPause;
        AnimationEvent.OnCongratsStart -= CongratsStart;
    }

    protected override void OnDestroy() => tweenBlinking?.Kill();

    // The switch in the settings is the player's word on sound, even before the settings were ever opened.
    private void PlayCongratsSound()
    {
        if (AudioSource is null || !new SavableValue<bool>(AudioController.SoundEnabledKey, true).Value)
            return;
        AudioSource.Play();
        CongratsSoundsPlayed++;
    }

    private void IntroEnd()
    {
        tweenBlinking?.Kill();
        if (RawSelectFragment is not null)
            tweenBlinking = RawSelectFragment.TweenAlpha(1f, BlinkSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(GameObject);
        analytics?.TutorialShowed(LaunchManager.SessionsCount.ToString(CultureInfo.InvariantCulture));
    }

    private void CongratsStart() => StarAnimator?.SetActive(true);

    private void CongratsPause()
    {
        if (Animator is not null)
            Animator.Speed = 0;
        appStateMachine?.ProceedToTheNextState();
    }

    private void CongratsEnd()
    {
        tweenCanvasGroup?.Kill();
        if (ScreenCanvasGroup is null)
            return;
        tweenCanvasGroup = ScreenCanvasGroup.TweenAlpha(0f, FadeSeconds).SetEase(Ease.InOutSine).SetLink(GameObject).OnComplete(() =>
        {
            var loader = ProjectSceneManager.Instance;
            loader?.SetActiveScene(ProjectScenes.Main);
            loader?.UnloadScene(ProjectScenes.Onboarding);
        });
    }
}
