namespace Tintora.Platform.Mediation;

/// <summary>Facts about the ad-mediation service itself.</summary>
public static class AdMediationService
{
    /// <summary>The service's own name, reported as the ad platform of its impressions.</summary>
    public const string Name = "tintora_desktop_mediation";
}
