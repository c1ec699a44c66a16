namespace TN;

/// <summary>What a toast tells the player.</summary>
public enum ToastType
{
    NoReceived = 0,
    NoInternet = 1,
    NoAds = 2,
    Found = 3,
    NoColorSelected = 4,
}
