namespace TN;

/// <summary>The moment the explore screen offers a remote popup.</summary>
public enum RemotePopupTrigger
{
    StartSession = 0,
    ReturnFromShare = 1,
    ReturnFromGame = 2,
    Other = 3,
}
