namespace TN;

/// <summary>Identifier of every screen; also the name under which a screen loaded on demand is found.</summary>
public enum ScreenId
{
    Unknown = 0,
    Explorer = 1,
    Bonus = 2,
    Daily = 3,
    MyGallery = 4,
    Category = 5,
    Game = 6,
    Settings = 7,
    Complete = 8,
    Gdpr = 9,
    Wrong = 10,
    Achievement = 11,
    Banner = 12,
    Story = 13,
}
