namespace TN.Models.Content;

/// <summary>Kind of group of pictures.</summary>
public enum CategoryType
{
    Regular = 0,
    Daily = 1,
    Special = 2,
    News = 3,
    Popups = 4,
    Story = 5,
}
