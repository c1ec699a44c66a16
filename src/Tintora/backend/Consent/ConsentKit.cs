using Tintora.Engine.Hosting;
using TN;
using TN.Native;

namespace Trennic.Consent;

/// <summary>
/// Decides whether the player must be asked for consent to data collection, keeps the answer under
/// its preference key and switches the registered data collectors on or off to match.
/// </summary>
public sealed class ConsentKit
{
    public const string CONSENT_KIT_STATUS_KEY = "com.consent-kit.key.consent-status";

    private readonly List<IConsentApplicable> items = [];
    private readonly IPreferenceStore preferences;
    private readonly Func<string?> region;
    private ConsentStatus status;

    /// <summary>Reads the stored answer from <paramref name="preferences"/>; <paramref name="region"/> gives the device's region code.</summary>
    public ConsentKit(IPreferenceStore preferences, Func<string?> region)
    {
        this.preferences = preferences;
        this.region = region;
        ConsentStatus = ReadStoredStatus();
        BehaviourHelper.OnApplicationFocused += OnApplicationFocused;
    }

    public event Action? OnConsentStatusDidChangeEvent;

    public static ConsentKit Shared => RunServices.Current.Get(static () => new ConsentKit(PrefsStore.Shared, static () => NativeUtilities.CurrentLocaleRegionCode));

    public ConsentStatus ConsentStatus
    {
        get => status;
        set
        {
            preferences.SetInt(CONSENT_KIT_STATUS_KEY, (int)value);
            if (value == status)
                return;
            status = value;
            OnConsentStatusDidChangeEvent?.Invoke();
            ApplyStatusChanged();
        }
    }

    public bool IsConsentApplicable => RegionStatus is not { } known || known.IsGdprAffected || known.IsCcpaAffected;

    public bool IsGdprApplicable => RegionStatus?.IsGdprAffected ?? true;

    public bool IsCcpaApplicable => RegionStatus?.IsCcpaAffected ?? true;

    public bool CanCollectPersonalInfo => !IsConsentApplicable || ConsentStatus == ConsentStatus.Consented;

    private RegionStatus? RegionStatus => region() is { Length: > 0 } code ? new RegionStatus(code) : null;

    public void Add(IConsentApplicable item) => items.Add(item);

    public void GrantConsent() => ConsentStatus = ConsentStatus.Consented;

    public void RevokeConsent() => ConsentStatus = ConsentStatus.Denied;

    public void NotifyConsentChanged() => OnConsentStatusDidChangeEvent?.Invoke();

    /// <summary>
    /// Switches every collector on when the answer allows it. A refusal holds wherever the player
    /// is now: it throws <see cref="ConsentKitDeniedException"/> and leaves the collectors alone.
    /// </summary>
    public void EnableUserDataCollection()
    {
        if (ConsentStatus == ConsentStatus.Denied)
            throw new ConsentKitDeniedException("Consent was denied.");
        if (IsConsentApplicable && ConsentStatus == ConsentStatus.Unknown)
            throw new ConsentKitNotDeterminedException("Consent has not been asked yet.");
        foreach (var item in items)
            item.EnableUserDataCollection();
    }

    public void DisableUserDataCollection()
    {
        foreach (var item in items)
            item.DisableUserDataCollection();
    }

    private ConsentStatus ReadStoredStatus()
    {
        var stored = preferences.GetInt(CONSENT_KIT_STATUS_KEY, 0);
        return stored is >= 0 and <= 2 ? (ConsentStatus)stored : ConsentStatus.Unknown;
    }

    private void ApplyStatusChanged()
    {
        switch (ConsentStatus)
        {
            case ConsentStatus.Denied:
                DisableUserDataCollection();
                break;
            case ConsentStatus.Consented:
            case ConsentStatus.Unknown when !IsConsentApplicable:
                EnableAllSwallowing();
                break;
        }
    }

    private void EnableAllSwallowing()
    {
        try
        {
            foreach (var item in items)
                item.EnableUserDataCollection();
        }
        catch (Exception e)
        {
            DevLog.LogException(LogCategory.Boot, e);
        }
    }

    private void OnApplicationFocused(bool focused)
    {
        // A refusal is kept when the region later leaves the list: only a region that asks re-reads the answer.
        if (focused && IsConsentApplicable)
            ConsentStatus = ReadStoredStatus();
    }
}
