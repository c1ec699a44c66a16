namespace TN.Models.Content;

/// <summary>Kind of card of the home carousel.</summary>
public enum BannerType
{
    Universal = 0,
    Coloring = 1,
    Category = 2,
    DailyColoring = 3,
}
