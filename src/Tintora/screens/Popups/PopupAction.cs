namespace TN;

/// <summary>The result a popup hands back to whoever opened it.</summary>
public enum PopupAction
{
    Ok = 0,
    Close = 1,
    TryAgain = 2,
    Wrong = 3,
    NoInternet = 4,
    ServerDown = 5,
    Delete = 6,
    Restart = 7,
    Continue = 8,
    Claim = 9,
    ClaimX2 = 10,
}
