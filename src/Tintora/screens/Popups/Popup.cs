using Tintora.Engine;
using Tintora.Engine.UI;
using TN.Models.Content;
using Curve = Tintora.Engine.Animation.AnimationCurve;
using Rgba = Tintora.Engine.Rendering.Color;

namespace TN;

/// <summary>
/// The base of every popup: made from its template above the current screen, brought in by a fade
/// or a zoom, and closed once with a result for whoever opened it.
/// </summary>
public partial class Popup : UIWidgetBase
{
    public float animDuration = 0.35f;
    public PopupAnimType popupAnimType = PopupAnimType.Zoom;
    public Curve? animCurve;
    public RectTransform? animContainer;
    public bool scaleIfTablet;
    public float tabletScaleFactor = 1f;
    public PopupAnimType defaultPopupAnimType;
    protected PopupManager? popupManager;
    protected PopupState popupState = PopupState.Hidden;

    private Action<PopupAction>? callbackPopupState;

    public PopupState State => popupState;

    /// <summary>The result callback of the popup.</summary>
    public event Action<PopupAction>? OnCallbackPopupState
    {
        add => callbackPopupState += value;
        remove => callbackPopupState -= value;
    }

    public void Construct(PopupManager popupManager) => this.popupManager = popupManager;

    public void Initialize(PopupAnimType popupAnimType)
    {
        CG.Alpha = 0f;
        this.popupAnimType = popupAnimType;
        defaultPopupAnimType = popupAnimType;
        popupState = PopupState.Hidden;
    }

    public void Show(Action<PopupAction>? callback) => Enter(callback, OnShowing);

    public void Show(RewardPopupType rewardPopupType, Action<PopupAction>? callback) => Enter(callback, () => OnShowing(rewardPopupType));

    public void Show(IReadOnlyList<int> rewards, Action<PopupAction>? callback) => Enter(callback, () => OnShowing(rewards));

    public void Show(ColoringItem data, ScreenId screenSourceId, PuzzleSource puzzleSource, Action<PopupAction>? callback) =>
        Enter(callback, () => OnShowing(data, screenSourceId, puzzleSource));

    public void Show(Rgba bucketColor, Action<PopupAction>? callback) => Enter(callback, () => OnShowing(bucketColor));

    /// <summary>Closes the popup at once; ignored once it is closing or before it was shown.</summary>
    public void Hide(PopupAction popupAction)
    {
        if (!BeginClosing())
            return;
        callbackPopupState?.Invoke(popupAction);
        Destroy(GameObject);
        Tintora.Engine.Resources.UnloadUnusedAssets();
        OnHiding();
    }

    /// <summary>Reports the result at once, then fades the popup out before it goes.</summary>
    public void HideAnim(PopupAction popupAction)
    {
        if (!BeginClosing())
            return;
        callbackPopupState?.Invoke(popupAction);
        var fade = UIAnimation.Alpha(CG, 1f, 0f, animDuration);
        fade.AnimStyle = UIAnimation.Style.EaseOut;
        fade.StartOnFirstFrame = true;
        fade.OnAnimationFinished += _ =>
        {
            Destroy(GameObject);
            Tintora.Engine.Resources.UnloadUnusedAssets();
        };
        fade.Play();
        OnHiding();
    }

    protected override void Awake() => defaultPopupAnimType = popupAnimType;

    protected virtual void OnShowing()
    {
    }

    protected virtual void OnShowing(RewardPopupType rewardPopupType)
    {
    }

    protected virtual void OnShowing(IReadOnlyList<int> rewards)
    {
    }

    protected virtual void OnShowing(ColoringItem coloringItem, ScreenId screenSourceId, PuzzleSource puzzleSource)
    {
    }

    protected virtual void OnShowing(Rgba bucketColor)
    {
    }

    /// <summary>Lowers the manager's count of open popups; an override does the same itself.</summary>
    protected virtual void OnHiding()
    {
        if (popupManager is not null)
            popupManager.popupCounter--;
    }

    private void Enter(Action<PopupAction>? callback, Action onShowing)
    {
        callbackPopupState = callback;
        popupState = PopupState.Showing;
        if (popupAnimType == PopupAnimType.Zoom)
            DoZoomAnim();
        else
            DoFadeAnim();
        onShowing();
        popupAnimType = defaultPopupAnimType;
    }

    private bool BeginClosing()
    {
        if (popupState is PopupState.Hidden or PopupState.Hidding)
            return false;
        if (popupState == PopupState.Showing)
            StopEntrance();
        popupState = PopupState.Hidding;
        return true;
    }
}
