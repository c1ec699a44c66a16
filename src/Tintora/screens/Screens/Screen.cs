using Tintora.Engine;

namespace TN;

/// <summary>
/// The base of every page of the main scene. A scene screen stays active and is shown and hidden
/// through its canvas group; a screen loaded on demand lives until it is closed with a result.
/// </summary>
public partial class Screen : ScreenSafeArea
{
    public ScreenId id;
    public TransitionInfo showTransition = new();
    public TransitionInfo hideTransition = new();

    private Action<ScreenAction>? callbackScreenState;

    public ScreenId Id => id;

    /// <summary>The result callback of a screen loaded on demand.</summary>
    public event Action<ScreenAction>? OnCallbackScreenState
    {
        add => callbackScreenState += value;
        remove => callbackScreenState -= value;
    }

    /// <summary>Runs once, before the screen is first shown.</summary>
    public virtual void Initialize()
    {
    }

    public virtual void Show(bool back, bool immediate)
    {
        Transition(showTransition, back, immediate, show: true);
        OnShowing();
    }

    /// <summary>Shows a screen loaded on demand at once and keeps the callback for its result.</summary>
    public virtual void Show(Action<ScreenAction>? callbackScreenState)
    {
        this.callbackScreenState = callbackScreenState;
        SetVisibility(true);
        OnShowing();
    }

    public virtual void Hide(bool back, bool immediate)
    {
        Transition(hideTransition, back, immediate, show: false);
        OnHiding();
    }

    /// <summary>Closes a screen loaded on demand: the opener hears the result, then the screen goes.</summary>
    public virtual void Hide(ScreenAction screenAction)
    {
        callbackScreenState?.Invoke(screenAction);
        callbackScreenState = null;
        Destroy(GameObject);
        Resources.UnloadUnusedAssets();
    }

    protected virtual void OnShowing()
    {
    }

    protected virtual void OnHiding()
    {
    }

    public void SetVisibility(bool isVisible)
    {
        CG.Alpha = isVisible ? 1f : 0f;
        CG.Interactable = isVisible;
        CG.BlocksRaycasts = isVisible;
    }
}
