namespace Tintora.Platform.Mediation;

/// <summary>Where the SDK places a banner in the window.</summary>
public enum MediationBannerPosition
{
    BottomCenter = 0,
    TopCenter = 1,
}
