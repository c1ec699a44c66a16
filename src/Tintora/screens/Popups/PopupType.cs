namespace TN;

/// <summary>Identifier of every popup; also the name under which its template is found ("Popups/" + name).</summary>
public enum PopupType
{
    Level = 0,
    SelectLevel = 1,
    ServerDown = 2,
    NoInternet = 3,
    Wrong = 4,
    SponsoredAd = 5,
    Reward = 6,
    BucketReward = 7,
    Easter = 8,
    Claim = 9,
    WatermarkQuestion = 10,
    BonusClaimed = 11,
    Halloween = 12,
    ChristmasIsComing = 15,
    ChristmasAdventCalendar = 16,
    Valentines = 17,
    PremiumPicture = 19,
    Patricks = 20,
    Remote = 21,
    StoryEpisodes = 22,
}
