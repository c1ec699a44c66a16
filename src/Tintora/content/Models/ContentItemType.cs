namespace TN.Models.Content;

/// <summary>The part of the catalogue that a store update replaced.</summary>
public enum ContentItemType
{
    Categories = 0,
    Items = 1,
    Daily = 2,
    Bonuses = 3,
    Banners = 4,
    Popups = 5,
    Episodes = 6,
}
