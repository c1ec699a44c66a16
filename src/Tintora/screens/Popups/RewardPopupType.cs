namespace TN;

/// <summary>Which reward the reward popup plays.</summary>
public enum RewardPopupType
{
    HintReward = 0,
    BucketReward = 1,
    RandomReward = 2,
    WatermarkReward = 3,
}
