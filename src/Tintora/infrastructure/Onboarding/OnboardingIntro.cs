using System.Globalization;
using Tintora.Engine;
using Tintora.Engine.UI;
using TN.Infrastructure.Analytics;
using TN.Infrastructure.StateMachine;
using TN.Scripts.Scene;

namespace TN;

/// <summary>
/// The intro scene: a picture fragment blinks until the player taps it, a congratulation plays,
/// and at its pause control goes back to the start-up.
/// </summary>
public sealed class OnboardingIntro : Component
{
    private IAnalytics? analytics;
    private AppStateMachine? appStateMachine;

    public IntroTimeline? Animator { get; set; }

    public OnboardingIntroAnimationEvent? AnimationEvent { get; set; }

    /// <summary>The two buttons over the fragment; a tap on either passes the intro.</summary>
    public Button? BtnWhite { get; set; }

    public Button? BtnSelect { get; set; }

    /// <summary>The star animation's object, off until the congratulation starts.</summary>
    public GameObject? StarAnimator { get; set; }

    /// <summary>True while the fragment blinks, from the end of the intro clip on.</summary>
    public bool IsBlinking { get; private set; }

    /// <summary>How often the congratulation sound played.</summary>
    public int CongratsSoundsPlayed { get; private set; }

    /// <summary>The intro's alpha; the closing fade takes it to 0.</summary>
    public float CanvasAlpha { get; private set; } = 1;

    public void Construct(IAnalytics analytics, AppStateMachine appStateMachine)
    {
        this.analytics = analytics;
        this.appStateMachine = appStateMachine;
    }

    /// <summary>A tap on either button over the fragment.</summary>
    public void OnFragmentClick()
    {
        Animator?.SetTrigger(IntroTimeline.CongratsTrigger);
        CongratsSoundsPlayed++;
        analytics?.TutorialPassed();
    }

    protected override void Start() => Animator?.SetTrigger(IntroTimeline.IntroStartTrigger);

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

    protected override void OnDestroy() => IsBlinking = false;

    private void IntroEnd()
    {
        IsBlinking = true;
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
        CanvasAlpha = 0;
        var loader = ProjectSceneManager.Instance;
        loader?.SetActiveScene(ProjectScenes.Main);
        loader?.UnloadScene(ProjectScenes.Onboarding);
    }
}
