namespace TN.Services.DeepLinks;

/// <summary>What a link asks the game to do.</summary>
public enum DeeplinkAction
{
    Unknown = 0,
    Open = 1,
    Claim = 2,
}
