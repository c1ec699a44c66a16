namespace TN;

/// <summary>Where a picture was opened from; travels with the game flow into analytics.</summary>
public enum PuzzleSource
{
    Undefined = 0,
    Banner = 1,
    Category = 2,
    Explore = 3,
    DailyNew = 4,
    DailyNewRecent = 5,
    DailyNewBanner = 6,
    MyWorks = 7,
    Share = 8,
    Bonus = 9,
    Deeplink = 10,
    Story = 11,
    Push = 12,
}
