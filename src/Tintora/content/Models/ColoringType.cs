namespace TN.Models.Content;

/// <summary>Kind of picture in the catalogue.</summary>
public enum ColoringType
{
    Unknown = 0,
    Regular = 1,
    Daily = 2,
    Episode = 3,
    ComingSoon = 4,
}
