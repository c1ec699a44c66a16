namespace Tintora.Platform.Mediation;

/// <summary>The SDK's rewarded units: the fullscreen callbacks and the reward, which comes before the hidden callback of its show.</summary>
public interface IMediationRewardedAds : IMediationFullscreenAds
{
    event Action<string, MediationReward, MediationAdInfo>? ReceivedReward;
}
