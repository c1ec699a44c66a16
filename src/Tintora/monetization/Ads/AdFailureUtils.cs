using Tintora.Platform.Mediation;

namespace TN.Ads;

public static class AdFailureUtils
{
    /// <summary>True for the SDK's "no ad to give" code.</summary>
    public static bool IsNoFill(int errorCode) => errorCode == MediationErrorCodes.NoFill;
}
