namespace TN.Services.DeepLinks;

/// <summary>What the link's id names. Value 2 is not used.</summary>
public enum DeeplinkSource
{
    Unknown = 0,
    Id = 1,
    Category = 3,
    Month = 4,
}
