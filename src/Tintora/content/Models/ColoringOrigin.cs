namespace TN.Models.Content;

/// <summary>Where a picture comes from: the catalogue, or shipped with the app.</summary>
public enum ColoringOrigin
{
    Remote = 0,
    Internal = 1,
}
