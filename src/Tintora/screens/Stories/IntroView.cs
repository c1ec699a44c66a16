/*
 * Opens a story's intro on a sheet and reports the tap on continue. Show fills and opens the
 * sheet; Hide ends in Close, either at once or after a fade. The tap just raises OnContinue, and
 * the sheet stays until Hide is called.
 */
using Tintora.Engine;
using Tintora.Engine.Tweens;
using Tintora.Engine.UI;
using TN.Services.Content;

namespace TN;

/// <summary>The story's opening over the game screen: its intro text and picture until the player taps continue.</summary>
public sealed partial class IntroView : Component
{
    public const float HideDuration = 0.5f;

    public CanvasGroup introViewCanvasGroup = null!;
    public Text txtIntro = null!;
    public Button btnIntroContinue = null!;
    public WebImage imgIntro = null!;

    private IStoriesProvider storiesProvider = null!;
    private Tween? fade;

    public event Action? OnContinue;

    public bool IsShown => GameObject.ActiveSelf;

    public void Construct(IStoriesProvider storiesProvider) => this.storiesProvider = storiesProvider;

    protected override void OnEnable() => btnIntroContinue.OnClick.AddListener(RaiseContinue);

    protected override void OnDisable() => btnIntroContinue.OnClick.RemoveListener(RaiseContinue);

    public void Show(int storyId)
    {
        var story = storiesProvider.GetStoryById(storyId);
        // A fade still running would end in Close and hide the sheet just opened. The alpha is
        // reset because a fade leaves it lowered.
        fade?.Kill();
        introViewCanvasGroup.Alpha = 1f;
        txtIntro.Value = story?.FormattedText() ?? "";
        // Activated before the picture load, which runs as a routine on the WebImage.
        GameObject.SetActive(true);
        imgIntro.LoadStoryUrl(story?.IntroBackgroundUrl);
    }

    public void Hide(bool animated)
    {
        fade?.Kill();
        if (!animated)
        {
            Close();
            return;
        }

        // Close waits for the end of the fade, so the picture stays visible while the sheet fades.
        fade = introViewCanvasGroup.TweenAlpha(0f, HideDuration).SetLink(GameObject).OnComplete(Close);
    }

    private void Close()
    {
        GameObject.SetActive(false);
        imgIntro.Clear();
    }

    private void RaiseContinue() => OnContinue?.Invoke();
}
