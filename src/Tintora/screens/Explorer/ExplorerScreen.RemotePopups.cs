/*
 * Offers the player a remote popup a moment after a showing and again when the app regains focus.
 * OnShowing starts the delayed check and OnHiding stops it, so a content update, which runs both,
 * begins the wait again. Both paths end in OfferRemotePopup, which gives up unless the screen is
 * settled and nothing else competes for it.
 */
using System.Collections;
using Tintora.Engine.Routines;
using TN.Ads;

namespace TN;

public sealed partial class ExplorerScreen
{
    /// <summary>How long after a showing the screen offers a remote popup.</summary>
    public const float RemotePopupDelay = 0.1f;

    private IRemotePopupService remotePopupService = null!;
    private IAdsPresenter adsPresenter = null!;
    /// <summary>
    /// Turns true only once the delay has passed, later than IsShown, so a focus change during the
    /// wait offers nothing.
    /// </summary>
    private bool isShownScreen;
    private bool isFirstAppearance = true;
    private Routine? remotePopupRoutine;

    /// <summary>The trigger of a showing: the first in the screen's life starts the session; later ones say where the player came from.</summary>
    public static RemotePopupTrigger TriggerAfter(bool isFirstAppearance, ScreenId previous) => isFirstAppearance
        ? RemotePopupTrigger.StartSession
        : previous switch
        {
            ScreenId.Game => RemotePopupTrigger.ReturnFromGame,
            ScreenId.Complete => RemotePopupTrigger.ReturnFromShare,
            _ => RemotePopupTrigger.Other,
        };

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus && isShownScreen)
            OfferRemotePopup(RemotePopupTrigger.Other);
    }

    private void StartRemotePopupCheck()
    {
        StopRoutine(remotePopupRoutine);
        remotePopupRoutine = StartRoutine(CheckRemotePopupAfterDelay());
    }

    private void StopRemotePopupCheck()
    {
        StopRoutine(remotePopupRoutine);
        remotePopupRoutine = null;
        isShownScreen = false;
    }

    private IEnumerator CheckRemotePopupAfterDelay()
    {
        yield return new WaitForSeconds(RemotePopupDelay);
        remotePopupRoutine = null;
        isShownScreen = true;
        var trigger = TriggerAfter(isFirstAppearance, screenManager.PrevScreenId);
        // Cleared only here, so a showing that ends before the delay leaves the next one to count
        // as the session start.
        isFirstAppearance = false;
        OfferRemotePopup(trigger);
    }

    /// <summary>A moment that is not quiet is dropped, not kept for later.</summary>
    private void OfferRemotePopup(RemotePopupTrigger trigger)
    {
        var popupManager = cells.PopupManager;
        if (RemoteContentPopup.IsAnyPresented || popupManager.HasActivePopups || adsPresenter.IsInMonetizationArea
            || screenManager.CurrentScreenId != ScreenId.Explorer || !isShownScreen)
        {
            return;
        }

        if (remotePopupService.PopupToShow(trigger) is not { } popup)
            return;
        DevLog.Info("[popup] show " + popup.Id + " on " + trigger);
        // The player's answer decides what MarkAsSeen receives: true for Ok, false for any other
        // action.
        popupManager.Show<RemoteContentPopup>(PopupAnimType.Fade, PopupType.Remote, view => view.Configure(popup),
            action => remotePopupService.MarkAsSeen(popup, action == PopupAction.Ok));
    }
}
