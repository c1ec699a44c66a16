using Tintora.Platform.Mediation;

namespace TN.Ads;

/// <summary>
/// The ad-mediation SDK's user id and privacy flags. The attribution id that names the player is
/// personal data: it reaches the SDK only once the player has consented and has not asked not to be
/// sold, and is taken back from it when either changes.
/// </summary>
public sealed class ConsentedMediationUserId : IAdMediationUserId
{
    private readonly IAdMediationSdk sdk;
    private bool? hasUserConsent;
    private bool? doNotSell;
    private string? userId;

    public ConsentedMediationUserId(IAdMediationSdk sdk)
    {
        this.sdk = sdk;
    }

    /// <summary>The id the SDK holds now; the one asked for stays here until consent allows it.</summary>
    public string? UserId => sdk.UserId;

    private bool Allowed => hasUserConsent == true && doNotSell != true;

    public void SetUserId(string? userId)
    {
        this.userId = userId;
        Apply();
    }

    public void SetHasUserConsent(bool hasUserConsent)
    {
        this.hasUserConsent = hasUserConsent;
        sdk.SetHasUserConsent(hasUserConsent);
        Apply();
    }

    public void SetDoNotSell(bool doNotSell)
    {
        this.doNotSell = doNotSell;
        sdk.SetDoNotSell(doNotSell);
        Apply();
    }

    private void Apply()
    {
        var wanted = Allowed ? userId : null;
        if (sdk.UserId != wanted)
            sdk.SetUserId(wanted);
    }
}
