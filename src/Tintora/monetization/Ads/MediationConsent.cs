/*
 * Translates the answer on data collection into two controller flags set as opposites: consent
 * true goes with do-not-sell false, and the reverse.
 */
using Trennic.Consent;

namespace TN.Ads;

/// <summary>Hands the consent answer to the ad controller.</summary>
public sealed class MediationConsent : IConsentApplicable
{
    private readonly IAdsController adsController;

    public MediationConsent(IAdsController adsController)
    {
        this.adsController = adsController;
    }

    public void EnableUserDataCollection()
    {
        adsController.SetHasUserConsent(true);
        adsController.SetDoNotSell(false);
    }

    public void DisableUserDataCollection()
    {
        adsController.SetHasUserConsent(false);
        adsController.SetDoNotSell(true);
    }

    /// <summary>
    /// A deletion request makes no call to the controller.
    /// </summary>
    public void DeleteUserData()
    {
    }
}
