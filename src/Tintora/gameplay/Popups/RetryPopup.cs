using System.Collections;
using System.Globalization;
using Tintora.Engine.Routines;
using Tintora.Engine.UI;
using TN.Infrastructure.Analytics;
using TN.Localization;

namespace TN;

/// <summary>
/// A popup that tells the player a picture could not be loaded and offers to try again: the try
/// again counts down three seconds before it closes with TryAgain; close and the backdrop close it.
/// </summary>
public abstract class RetryPopup : Popup
{
    public const int CountdownSeconds = 3;
    public const string RetryKey = "loadingFailed_retryButton";

    public Button? btnClose;
    public Button? btnTryAgain;
    public Button? btnBackground;
    public Text? txtOk;

    private IAnalytics? analytics;
    private Routine? countdown;

    /// <summary>The analytics name of the failure shown.</summary>
    protected abstract string ErrorType { get; }

    public void Construct(IAnalytics analytics) => this.analytics = analytics;

    /// <summary>Closes with TryAgain at once.</summary>
    public void OnTryAgain() => Hide(PopupAction.TryAgain);

    /// <summary>Stops the countdown.</summary>
    public void Clear()
    {
        StopRoutine(countdown);
        countdown = null;
    }

    protected override void OnEnable()
    {
        btnClose?.OnClick.AddListener(CloseClicked);
        btnBackground?.OnClick.AddListener(CloseClicked);
        btnTryAgain?.OnClick.AddListener(TryAgainClicked);
    }

    protected override void OnDisable()
    {
        btnClose?.OnClick.RemoveListener(CloseClicked);
        btnBackground?.OnClick.RemoveListener(CloseClicked);
        btnTryAgain?.OnClick.RemoveListener(TryAgainClicked);
    }

    protected override void OnShowing()
    {
        analytics?.ErrorMessagesShown(ErrorType);
        if (txtOk is not null)
            txtOk.Value = LocalizationTools.GetTranslation(RetryKey, "Try again");
        if (btnTryAgain is not null)
            btnTryAgain.Interactable = true;
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        Clear();
    }

    private void CloseClicked() => Hide(PopupAction.Close);

    private void TryAgainClicked()
    {
        if (btnTryAgain is { Interactable: false } || countdown is not null)
            return;
        if (btnTryAgain is not null)
            btnTryAgain.Interactable = false;
        countdown = StartRoutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        for (var left = CountdownSeconds; left > 0; left--)
        {
            if (txtOk is not null)
                txtOk.Value = left.ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSeconds(1f);
        }

        countdown = null;
        Hide(PopupAction.TryAgain);
    }

    /// <summary>The card of a retry popup, its buttons wired to <paramref name="popup"/>.</summary>
    protected static void BuildCard(RetryPopup popup, string mark, Tintora.Engine.Rendering.Color badge, (string, string) title, (string, string) body)
    {
        var card = PopupViews.Message(popup.GameObject, mark, badge, title, body, (RetryKey, "Try again"));
        popup.animContainer = card.Panel;
        popup.btnBackground = card.Background;
        popup.btnClose = card.Close;
        popup.btnTryAgain = card.Primary;
        popup.txtOk = card.PrimaryLabel;
    }
}
