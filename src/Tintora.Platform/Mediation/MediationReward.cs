namespace Tintora.Platform.Mediation;

/// <summary>The reward a rewarded ad granted.</summary>
public sealed record MediationReward(string Label, int Amount)
{
    public override string ToString() => Amount + " " + Label;
}
