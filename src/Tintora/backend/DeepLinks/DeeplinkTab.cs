namespace TN.Services.DeepLinks;

/// <summary>The main-screen tab a link opens.</summary>
public enum DeeplinkTab
{
    Unknown = 0,
    Explore = 1,
    Daily = 2,
    Bonus = 3,
    Profile = 4,
}
