namespace TN.Services.RemoteContent;

/// <summary>The kinds of catalogue content, each read, cached and applied on its own.</summary>
public enum RemoteElements
{
    Groups = 0,
    Items = 1,
    Daily = 2,
    Bonuses = 3,
    SimpleBanners = 4,
    ContentBanners = 5,
    Popups = 6,
    News = 7,
    Episodes = 8,
}
