/*
 * Offers the seasonal popups when the start screen comes up. Each season pairs a remote switch
 * with a stored flag, and both go through CheckSeasonalPopup, which decides and opens. The flags
 * are made in Awake and the remote configuration and popup manager arrive through Construct, so
 * both must have happened before ShowStartScreen runs the checks.
 */
namespace TN;

public sealed partial class ScreenManager
{
    /// <summary>
    /// May stay null: the null-conditional reads below then give null, which CheckSeasonalPopup
    /// treats as switched off.
    /// </summary>
    private IAppRemoteConfig? remoteConfig;
    private SavableValue<bool>? isNeedToShowEasterPopUp;
    private SavableValue<bool>? isNeedToShowHalloweenPopUp;
    private SavableValue<bool>? isNeedToShowChristmasPopUp;
    private SavableValue<bool>? isNeedToShowValentinesPopUp;
    private SavableValue<bool>? isNeedToShowPatricksPopUp;

    public void CheckEasterPopup() =>
        CheckSeasonalPopup<EasterPopup>(remoteConfig?.IsEasterPopupEnabled, isNeedToShowEasterPopUp, PopupType.Easter, flush: false, popupManager);

    public void CheckHalloweenPopup() =>
        CheckSeasonalPopup<HalloweenPopup>(remoteConfig?.IsHalloweenPopupEnabled, isNeedToShowHalloweenPopUp, PopupType.Halloween, flush: true, popupManager);

    public void CheckChristmasPopup() =>
        CheckSeasonalPopup<ChristmasIsComingPopUp>(remoteConfig?.IsChristmasPopupEnabled, isNeedToShowChristmasPopUp, PopupType.ChristmasIsComing, flush: true, popupManager);

    public void CheckValentinesPopup() =>
        CheckSeasonalPopup<ValentinesPopup>(remoteConfig?.IsValentinesPopupEnabled, isNeedToShowValentinesPopUp, PopupType.Valentines, flush: true, popupManager);

    public void CheckPatricksPopup() =>
        CheckSeasonalPopup<PatricksPopup>(remoteConfig?.IsPatricksPopupEnabled, isNeedToShowPatricksPopUp, PopupType.Patricks, flush: true, popupManager);

    /// <summary>
    /// Opens a season's popup once per installation while the remote switch is on: the stored flag
    /// is cleared before it opens, and flushed at once unless <paramref name="flush"/> is false.
    /// </summary>
    public static void CheckSeasonalPopup<T>(bool? isEnabled, SavableValue<bool>? isNeedToShow, PopupType id, bool flush, PopupManager? popups) where T : Popup
    {
        // Comparing with true rejects null as well as false, and the pattern rejects a missing
        // flag as well as a cleared one.
        if (isEnabled != true || isNeedToShow is not { Value: true } || popups is null)
            return;
        // The flag is spent before the popup opens, so a failure while opening doesn't bring the
        // offer back at the next launch.
        isNeedToShow.Value = false;
        if (flush)
            PrefsStore.Shared.Save();
        DevLog.Info("[popup] season: " + id);
        popups.Show<T>(PopupAnimType.Fade, id, _ => { });
    }

    private void CreateSeasonalFlags()
    {
        // The default of true means "not offered yet" where nothing is stored. The key is the
        // flag's identity, so changing one offers that popup again to players who have already had
        // it.
        isNeedToShowEasterPopUp = new SavableValue<bool>("tn.easterPopupEnabled.2022", true);
        isNeedToShowHalloweenPopUp = new SavableValue<bool>("tn.halloweenPopupEnabled.2022", true);
        isNeedToShowChristmasPopUp = new SavableValue<bool>("tn.christmasPopupEnabled", true);
        isNeedToShowValentinesPopUp = new SavableValue<bool>("tn.valentinesPopupEnabled", true);
        isNeedToShowPatricksPopUp = new SavableValue<bool>("tn.patricksPopupEnabled", true);
    }

    private void CheckSeasonalPopups()
    {
        // The checks don't exclude each other: two seasons that are both enabled and unspent each
        // ask for their popup, in this order.
        CheckEasterPopup();
        CheckHalloweenPopup();
        CheckChristmasPopup();
        CheckValentinesPopup();
        CheckPatricksPopup();
    }
}
