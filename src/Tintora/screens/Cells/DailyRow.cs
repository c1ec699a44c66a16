namespace TN;

/// <summary>One row of the daily list: its height, its header and whether it holds today's big cell.</summary>
public readonly record struct DailyRow(float Height, DailyRow.HeaderType Header, string? CategoryName, bool IsBigCell)
{
    public enum HeaderType
    {
        None = 0,
        Today = 1,
        Recent = 2,
        Category = 3,
    }

    public bool HasHeader => Header != HeaderType.None;
}
