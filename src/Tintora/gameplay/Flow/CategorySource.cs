namespace TN;

/// <summary>How a category or story screen was reached.</summary>
public enum CategorySource
{
    Undefined = 0,
    Banner = 1,
    Explore = 2,
    Bonus = 3,
    Deeplink = 4,
    DailyNew = 5,
}
