using Tintora.Platform.Attribution;
using Trennic.Consent;

namespace TN.Services.Oza;

/// <summary>The backend kit's data collector: consent switches the attribution SDK on and off.</summary>
public sealed class OzaKitConsent : IConsentApplicable
{
    private readonly IAttributionSdk attribution;

    public OzaKitConsent(IAttributionSdk attribution)
    {
        this.attribution = attribution;
    }

    public void EnableUserDataCollection() => attribution.SetEnabled(true);

    public void DisableUserDataCollection() => attribution.SetEnabled(false);

    public void DeleteUserData()
    {
    }
}
