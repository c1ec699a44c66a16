/*
 * Gates data collectors on a consent answer that is read from the preference store each time.
 * Collectors registered through Add are left as they are until EnableUserDataCollection runs;
 * GrantConsent only stores the answer, so the caller has to enable collection afterwards.
 */
using Tintora.Engine.Hosting;
using TN;
using TN.Native;

namespace Trennic.Consent;

/// <summary>
/// Stand-in for the consent kit until consent is built: consent applies with no region or a region
/// of the consent list, and the answer is kept under its preference key.
/// </summary>
public sealed class ConsentKit
{
    public const string CONSENT_KIT_STATUS_KEY = "com.consent-kit.key.consent-status";

    private static readonly HashSet<string> ConsentCountries =
    [
        "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "EL", "HU", "IE",
        "IT", "LV", "LT", "LU", "MT", "NL", "PL", "PT", "RO", "SK", "SI", "ES", "SE", "GB", "UK",
    ];

    private readonly List<IConsentApplicable> items = [];

    public static ConsentKit Shared => RunServices.Current.Get(static () => new ConsentKit());

    public ConsentStatus ConsentStatus
    {
        get => (ConsentStatus)PrefsStore.Shared.GetInt(CONSENT_KIT_STATUS_KEY, 0);
        set => PrefsStore.Shared.SetInt(CONSENT_KIT_STATUS_KEY, (int)value);
    }

    /// <summary>
    /// A null or empty region counts as applicable, so an unknown place still needs an answer; "de"
    /// is upper-cased to match "DE", while "US" is not listed and gives false.
    /// </summary>
    public bool IsConsentApplicable =>
        NativeUtilities.CurrentLocaleRegionCode is not { Length: > 0 } region || ConsentCountries.Contains(region.ToUpperInvariant());

    public void Add(IConsentApplicable item) => items.Add(item);

    public void GrantConsent() => ConsentStatus = ConsentStatus.Consented;

    /// <summary>
    /// Both checks come before the loop, so a missing or refused answer throws with all collectors
    /// untouched.
    /// </summary>
    public void EnableUserDataCollection()
    {
        if (IsConsentApplicable)
        {
            if (ConsentStatus == ConsentStatus.Unknown)
                throw new ConsentKitNotDeterminedException("Consent has not been asked yet.");
            if (ConsentStatus == ConsentStatus.Denied)
                throw new ConsentKitDeniedException("Consent was denied.");
        }
        foreach (var item in items)
            item.EnableUserDataCollection();
    }
}
